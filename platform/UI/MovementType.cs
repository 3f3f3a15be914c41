namespace Doughworks.Platform;

/// <summary>What a scroll view does when its content is dragged past its edges.</summary>
public enum MovementType
{
    Unrestricted,

    /// <summary>Moves past the edge with resistance and springs back on release.</summary>
    Elastic,

    /// <summary>Stops at the edge.</summary>
    Clamped,
}
