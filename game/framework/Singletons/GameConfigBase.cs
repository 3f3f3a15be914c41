namespace HollowpineSDK;

/// <summary>
/// The framework's side of the configuration asset: it is an asset singleton, and its packaged form is one or more
/// content files of a fixed name under the resource root.
/// </summary>
public abstract class GameConfigBase : SingletonScriptableObject<GameConfig>
{
    /// <summary>Name of the configuration's content files.</summary>
    public const string ResourceFileName = "gameconfig.json";

    /// <summary>Every configuration file under <paramref name="i_ResourceRoot"/>, in a stable (ordinal path) order.</summary>
    protected static IReadOnlyList<string> FindResourceFiles(string i_ResourceRoot)
    {
        if (!Directory.Exists(i_ResourceRoot)) return Array.Empty<string>();
        var files = Directory.GetFiles(i_ResourceRoot, ResourceFileName, SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <summary>How a resource file is named in messages: "content/" and its path under the resource root.</summary>
    protected static string ResourceDisplayName(string i_ResourceRoot, string i_File) =>
        "content/" + Path.GetRelativePath(i_ResourceRoot, i_File).Replace(Path.DirectorySeparatorChar, '/');
}
