namespace Doughworks.Platform;

/// <summary>Which transform value a track writes, so an animator can remember and put back a node's rest pose.</summary>
internal enum AnimatedChannel
{
    /// <summary>Not a transform value (a float through a setter): nothing to put back.</summary>
    None,
    Position,
    Scale,
    Rotation,
}
