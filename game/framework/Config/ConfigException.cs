namespace HollowpineSDK;

/// <summary>
/// A content file that cannot be used: names the file, the place inside it (a JSON path such as
/// "$.Levels.Factories[2].Machines[0].Machine") and what is wrong there.
/// </summary>
public sealed class ConfigException : Exception
{
    public ConfigException(string i_File, string i_JsonPath, string i_Problem, Exception? i_Inner = null)
        : base(i_File + " at " + i_JsonPath + ": " + i_Problem, i_Inner)
    {
        File = i_File;
        JsonPath = i_JsonPath;
        Problem = i_Problem;
    }

    public string File { get; }
    public string JsonPath { get; }
    public string Problem { get; }
}
