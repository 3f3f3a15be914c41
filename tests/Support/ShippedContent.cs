using System.Text.Json.Nodes;
using System.Text.Json;
using HollowpineSDK;

namespace Doughworks.Tests.Support;

/// <summary>The configuration file as the game ships it (copied next to the tests), and edited copies of it.</summary>
internal static class ShippedContent
{
    public const string DisplayName = "content/gameconfig.json";

    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static string FilePath => Path.Combine(ContentFolder, GameConfigBase.ResourceFileName);

    public static string Text => File.ReadAllText(FilePath);

    public static GameConfig Load() => GameConfig.Parse(Text, DisplayName);

    /// <summary>The shipped file with one change made to it, as text.</summary>
    public static string With(Action<JsonNode> change) => WithIn(GameConfigBase.ResourceFileName, change);

    /// <summary>The shipped content file <paramref name="fileName"/> (presets beside the configuration).</summary>
    public static string PathOf(string fileName) => Path.Combine(ContentFolder, fileName);

    /// <summary>The shipped content file <paramref name="fileName"/> with one change made to it, as text.</summary>
    public static string WithIn(string fileName, Action<JsonNode> change)
    {
        var root = JsonNode.Parse(File.ReadAllText(PathOf(fileName)), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        change(root);
        return root.ToJsonString();
    }

    /// <summary>Takes the record of <paramref name="key"/> out of an authored map.</summary>
    public static void RemoveEntry(JsonNode map, string key) => map.AsObject().Remove(key);

    /// <summary>Keys the record of <paramref name="key"/> by <paramref name="newKey"/> instead.</summary>
    public static void Rename(JsonNode map, string key, string newKey)
    {
        var entries = map.AsObject();
        var record = entries[key];
        entries.Remove(key);
        entries[newKey] = record;
    }
}
