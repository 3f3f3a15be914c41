namespace HollowpineSDK;

/// <summary>
/// What every content file's checks share: the file they speak of, and the number checks worded the same in every
/// file. A failed check is a <see cref="ConfigException"/> naming the file and the JSON path.
/// </summary>
internal abstract class ContentValidator
{
    private readonly string m_File;

    protected ContentValidator(string i_File) => m_File = i_File;

    protected ConfigException Fail(string i_Path, string i_Problem) => new(m_File, i_Path, i_Problem);

    protected void Finite(float i_Value, string i_Path, string i_What)
    {
        if (!float.IsFinite(i_Value)) throw Fail(i_Path, $"{i_What} must be a finite number");
    }

    protected void AtLeastZero(float i_Value, string i_Path, string i_What)
    {
        Finite(i_Value, i_Path, i_What);
        if (i_Value < 0) throw Fail(i_Path, $"{i_What} must not be negative (found {i_Value})");
    }

    protected void AboveZero(float i_Value, string i_Path, string i_What)
    {
        Finite(i_Value, i_Path, i_What);
        if (i_Value <= 0) throw Fail(i_Path, $"{i_What} must be above 0 (found {i_Value})");
    }
}
