namespace Doughworks.Platform;

/// <summary>The kind of a stored value; the numbers are those of the store file's kind column.</summary>
public enum PreferenceKind
{
    None = 0,
    Int = 1,
    Float = 2,
    Text = 3,
}
