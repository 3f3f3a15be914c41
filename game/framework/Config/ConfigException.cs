namespace HollowpineSDK;

/// <summary>
/// A content file that cannot be used: names the file, the place inside it (a JSON path such as
/// "$.Levels.Factories[2].Machines[0].Machine") and what is wrong there.
/// </summary>
public sealed class ConfigException : Exception
{
    public ConfigException(string file, string jsonPath, string problem, Exception? inner = null)
        : base(file + " at " + jsonPath + ": " + problem, inner)
    {
        File = file;
        JsonPath = jsonPath;
        Problem = problem;
    }

    public string File { get; }
    public string JsonPath { get; }
    public string Problem { get; }
}
