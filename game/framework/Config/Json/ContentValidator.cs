namespace HollowpineSDK;

/// <summary>
/// What every content file's checks share: the file they speak of, and the number checks worded the same in every
/// file. A failed check is a <see cref="ConfigException"/> naming the file and the JSON path.
/// </summary>
internal abstract class ContentValidator
{
    private readonly string m_File;

    protected ContentValidator(string file) => m_File = file;

    protected ConfigException Fail(string path, string problem) => new(m_File, path, problem);

    protected void Finite(float value, string path, string what)
    {
        if (!float.IsFinite(value)) throw Fail(path, $"{what} must be a finite number");
    }

    protected void AtLeastZero(float value, string path, string what)
    {
        Finite(value, path, what);
        if (value < 0) throw Fail(path, $"{what} must not be negative (found {value})");
    }

    protected void AboveZero(float value, string path, string what)
    {
        Finite(value, path, what);
        if (value <= 0) throw Fail(path, $"{what} must be above 0 (found {value})");
    }
}
