namespace Doughworks.Platform;

/// <summary>
/// One laid-out line: characters [<see cref="Start"/>, <see cref="Start"/> + <see cref="Length"/>) of the text,
/// drawn from <see cref="X"/> with the top of its glyph box at <see cref="Top"/> (the text's own space, y up).
/// </summary>
public readonly record struct TextLine(int Start, int Length, float X, float Top, float Width);
