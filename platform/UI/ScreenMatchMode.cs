namespace Doughworks.Platform;

/// <summary>How a screen of another aspect than the reference resolution is fitted.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between matching the width (0) and the height (1) by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area stays visible: the canvas grows along one axis.</summary>
    Expand,

    /// <summary>The reference area fills the screen: the canvas shrinks along one axis.</summary>
    Shrink,
}
