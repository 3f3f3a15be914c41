namespace Doughworks.Platform;

public enum VerticalWrapMode
{
    /// <summary>Lines below the rectangle are left out (the first line always shows).</summary>
    Truncate,

    /// <summary>Lines run past the rectangle's top and bottom.</summary>
    Overflow,
}
