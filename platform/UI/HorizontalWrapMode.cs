namespace Doughworks.Platform;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (inside a word when it is longer than the width).</summary>
    Wrap,

    /// <summary>Lines run past the rectangle's sides.</summary>
    Overflow,
}
