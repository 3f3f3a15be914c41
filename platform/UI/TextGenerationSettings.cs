namespace Doughworks.Platform;

/// <summary>Everything that decides where a text's lines go, besides the string and the rectangle.</summary>
public record struct TextGenerationSettings(
    Font Font,
    FontStyle FontStyle,
    float FontSize,
    float LineSpacing,
    TextAnchor Alignment,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    bool ResizeTextForBestFit,
    int ResizeTextMinSize,
    int ResizeTextMaxSize);
