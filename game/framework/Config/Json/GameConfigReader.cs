namespace HollowpineSDK;

/// <summary>Turns configuration text into a checked <see cref="GameConfig"/>, or a <see cref="ConfigException"/>.</summary>
internal static class GameConfigReader
{
    public static GameConfig Read(string json, string file)
    {
        var config = ContentReader.Read(json, file, GameConfigJsonContext.Default.GameConfig, "configuration");
        new GameConfigValidator(file).Check(config);
        config.Link();
        return config;
    }
}
