namespace Doughworks.Platform;

/// <summary>
/// A typeface by family name. The window backend finds the installed face for it (and its bold or italic style) and
/// draws with it; layout asks <see cref="UIWorld.FontMeasurer"/> for widths, so it works with or without a window.
/// </summary>
public sealed class Font
{
    /// <summary>The face every text uses unless told otherwise.</summary>
    public static readonly Font Default = new("DejaVu Sans");

    public Font(string familyName)
    {
        if (string.IsNullOrWhiteSpace(familyName)) throw new ArgumentException("A font needs a family name.", nameof(familyName));
        FamilyName = familyName;
    }

    public string FamilyName { get; }

    public override string ToString() => FamilyName + " (Font)";
}
