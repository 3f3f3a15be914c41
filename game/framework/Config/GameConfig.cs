namespace HollowpineSDK;

/// <summary>
/// All tunable content of the game, in nine groups. Loaded read-only from game/content/gameconfig.json on first
/// access through <see cref="SingletonScriptableObject{T}.Instance"/>.
/// </summary>
public sealed class GameConfig : GameConfigBase, IResourceAsset<GameConfig>
{
    public DebugVariablesEditor Debug = new();
    public InputVariablesEditor Input = new();
    public GamePlayVariablesEditor GamePlay = new();
    public LevelsVariablesEditor Levels = new();
    public HUDVariablesEditor HUD = new();
    public PlayerVariablesEditor Player = new();
    public CameraVariablesEditor Camera = new();
    public TweenVariablesEditor Tweens = new();
    public MenuVariablesEditor Menus = new();

    public GameConfig() => Link();

    /// <summary>
    /// Reads and checks a configuration file; <paramref name="i_DisplayName"/> names it in messages, by default its
    /// path from the content folder on ("content/gameconfig.json").
    /// </summary>
    public static GameConfig Load(string i_Path, string? i_DisplayName = null) =>
        ContentReader.Load(i_Path, i_DisplayName, Parse);

    /// <summary>Reads and checks configuration text; <paramref name="i_DisplayName"/> names it in messages.</summary>
    public static GameConfig Parse(string i_Json, string i_DisplayName) => GameConfigReader.Read(i_Json, i_DisplayName);

    /// <summary>Every configuration file under the resource root, each read and checked.</summary>
    public static IReadOnlyList<GameConfig> LoadAllFromResources(string i_ResourceRoot) =>
        FindResourceFiles(i_ResourceRoot).Select(f => Load(f, ResourceDisplayName(i_ResourceRoot, f))).ToList();

    /// <summary>
    /// How a file is named in messages: from its innermost "content" folder on, which is how the game ships its
    /// content; a file outside any content folder by the path as given.
    /// </summary>
    internal static string DisplayNameOf(string i_Path)
    {
        var parts = Path.GetFullPath(i_Path).Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        int content = Array.LastIndexOf(parts, "content", parts.Length - 2);
        return content < 0 ? i_Path : string.Join('/', parts[content..]);
    }

    /// <summary>Connects the groups that read each other; run again whenever a group object is replaced.</summary>
    internal void Link() => GamePlay.Link(this);
}
