/*
 * Checks that GameBootstrap.LoadContent ends the same way whether it is handed a ContentReading
 * started earlier or reads the folder itself, both for good content and for a broken file. Each
 * test works on its own copy of the shipped content in a TestFolder, so changing the configuration
 * leaves the shipped files alone.
 */
using Doughworks.Game;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Content;

/// <summary>Content read on workers from the start of a run, and handed to the engine when it is loaded.</summary>
public sealed class ContentReadingTests : IDisposable
{
    private readonly TestFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    /// <summary>A copy of the shipped content folder, with <paramref name="config"/> as its configuration if given.</summary>
    private string Content(string? config = null)
    {
        string folder = Path.Combine(m_Folder.Root, "content");
        // Call Content once per test: the folder is the same each time, and File.Copy throws if
        // the target exists.
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(ShippedContent.ContentFolder, "*.json"))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        // Must follow the copying, so that the given text replaces the shipped configuration.
        if (config != null) File.WriteAllText(Path.Combine(folder, GameBootstrap.ConfigFileName), config);
        return folder;
    }

    [Fact]
    public void Content_read_ahead_is_what_the_engine_gets_and_reading_it_again_gives_the_same()
    {
        string folder = Content();
        var reading = ContentReading.Start(folder);
        using var ahead = new EngineFixture();
        ahead.Engine.Application.ContentPath = folder;
        var config = GameBootstrap.LoadContent(ahead.Engine, i_Cheat: false, reading);
        using var now = new EngineFixture();
        now.Engine.Application.ContentPath = folder;
        var again = GameBootstrap.LoadContent(now.Engine, i_Cheat: false);

        Assert.NotSame(config, again);
        Assert.Equal(again.Levels.Factories.Select(f => f.FactoryName), config.Levels.Factories.Select(f => f.FactoryName));
        // Single also proves that the load registered one GameConfig with this engine, and Same
        // that it is the object returned.
        Assert.Same(config, Assert.Single(AssetRegistry.Of(ahead.Engine).FindObjectsOfType<GameConfig>()));
    }

    [Fact]
    public void A_broken_file_read_ahead_stops_the_load_with_the_message_a_reading_then_would_give()
    {
        string folder = Content(ShippedContent.With(r => r["Levels"]!["Factories"]![0]!["FactoryName"] = null));
        // Starting never throws: the file is named when the content is loaded.
        var reading = ContentReading.Start(folder);
        using var fx = new EngineFixture();
        fx.Engine.Application.ContentPath = folder;
        var ahead = Assert.Throws<ConfigException>(() => GameBootstrap.LoadContent(fx.Engine, i_Cheat: false, reading));
        var now = Assert.Throws<ConfigException>(() => GameBootstrap.LoadContent(fx.Engine, i_Cheat: false));
        // Equal messages show that reading ahead neither wraps nor rewords the error; the path
        // below shows that it still points to the name set to null.
        Assert.Equal(now.Message, ahead.Message);
        Assert.Contains("$.Levels.Factories[0].FactoryName", ahead.Message);
    }
}
