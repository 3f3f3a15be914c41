namespace HollowpineSDK;

/// <summary>Turns configuration text into a checked <see cref="GameConfig"/>, or a <see cref="ConfigException"/>.</summary>
internal static class GameConfigReader
{
    public static GameConfig Read(string i_Json, string i_File)
    {
        var config = ContentReader.Read(i_Json, i_File, GameConfigJsonContext.Default.GameConfig, "configuration");
        new GameConfigValidator(i_File).Check(config);
        config.Link();
        return config;
    }
}
