/*
 * Checks the lookup behind GameConfig.Instance, including the error line it logs when it finds no
 * asset or more than one. Each test has its own engine fixture and a new temporary folder. It
 * fills the folder if it needs files, points ContentPath at it, and only then reads Instance,
 * since a configuration once found is kept. The kept instance is reset before and after each test,
 * so no test sees another's configuration.
 */
using System.Text.Json.Nodes;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.Singletons;

/// <summary>The configuration asset is looked up among the loaded assets, then in the packaged content.</summary>
public sealed class SingletonScriptableObjectTests : IDisposable
{
    /// <summary>
    /// Both expected lines are compared whole, so a change to the wording, the type name or the
    /// punctuation fails the tests.
    /// </summary>
    private const string NotFound =
        "[SingletonScriptableObject] Something is wrong. Can't find the object - HollowpineSDK.GameConfig. Make sure it's on the Resources folder.";
    private const string MoreThanOne =
        "[SingletonScriptableObject] You have more than 1 object of type - HollowpineSDK.GameConfig. Choosing first.";

    private readonly GameSceneFixture m_Game = new();
    /// <summary>
    /// A new GUID in the name gives each test a folder of its own, so files written by one never
    /// turn up in another's lookup.
    /// </summary>
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "doughworks-content-" + Guid.NewGuid().ToString("N"));

    public SingletonScriptableObjectTests()
    {
        // A configuration kept from an earlier test would be returned without any lookup. Field
        // initialisers run before this body, so the fixture already exists when the reset happens.
        GameConfig.ResetForTests();
        Directory.CreateDirectory(m_Root);
    }

    public void Dispose()
    {
        GameConfig.ResetForTests();
        m_Game.Dispose();
        Directory.Delete(m_Root, recursive: true);
    }

    private string[] Errors => m_Game.Log.Messages(LogLevel.Error).ToArray();

    /// <summary>
    /// Writes the shipped content with one value changed. The limit then marks the file: reading it
    /// back tells which of several files was chosen.
    /// </summary>
    private void WriteContent(string relativeFolder, int productCountLimit)
    {
        string folder = Path.Combine(m_Root, relativeFolder);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, GameConfigBase.ResourceFileName),
            ShippedContent.With(r => r["GamePlay"]!["ProductCountLimit"] = productCountLimit));
    }

    [Fact]
    public void With_no_asset_anywhere_it_logs_the_not_found_line_and_returns_nothing()
    {
        m_Game.Engine.Application.ContentPath = m_Root;

        Assert.Null(GameConfig.Instance);
        Assert.Equal(new[] { NotFound }, Errors);
    }

    [Fact]
    public void With_two_packaged_files_it_logs_the_line_and_keeps_the_first_in_path_order()
    {
        WriteContent("a", 51);
        WriteContent("b", 52);
        m_Game.Engine.Application.ContentPath = m_Root;

        // The limits differ, so 51 can only have come from folder a, which sorts before b. The
        // surplus file costs an error line but does not stop the lookup.
        var config = GameConfig.Instance;

        Assert.Equal(51, config!.GamePlay.ProductCountLimit);
        Assert.Equal(new[] { MoreThanOne }, Errors);
    }

    [Fact]
    public void Loaded_assets_come_before_packaged_ones_and_two_of_them_are_reported()
    {
        // The folder is empty, so the two registered assets are the only candidates and the logged
        // line must be about them. Registration order decides which one is returned.
        m_Game.Engine.Application.ContentPath = m_Root;
        var first = new GameConfig();
        var registry = AssetRegistry.Of(m_Game.Engine);
        registry.Register(first);
        registry.Register(new GameConfig());

        Assert.Same(first, GameConfig.Instance);
        Assert.Equal(new[] { MoreThanOne }, Errors);
    }

    [Fact]
    public void One_asset_is_found_without_a_word_and_later_accesses_look_no_further()
    {
        var config = GameConfig.Instance;

        Assert.NotNull(config);
        Assert.Equal(ShippedContent.Load().Levels.Factories.Count, config.Levels.Factories.Count);
        // The path now leads to an empty folder. Getting the same object back with no error line
        // shows that the second access did not search there.
        m_Game.Engine.Application.ContentPath = m_Root;
        Assert.Same(config, GameConfig.Instance);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_broken_packaged_file_stops_the_lookup_with_its_place_in_the_content_folder()
    {
        // The error message is expected to give the file's place starting at content/, so the
        // content folder here bears that name. A file that cannot be read as a configuration
        // throws, whereas a missing one only logs and yields null.
        Directory.CreateDirectory(Path.Combine(m_Root, "content"));
        File.WriteAllText(Path.Combine(m_Root, "content", GameConfigBase.ResourceFileName), ShippedContent.With(r =>
            r["Levels"]!["Factories"]![0]!["Machines"]![0]!["Machine"] = "Furnance"));
        m_Game.Engine.Application.ContentPath = Path.Combine(m_Root, "content");

        var e = Assert.Throws<ConfigException>(() => GameConfig.Instance);

        Assert.Equal("content/gameconfig.json at $.Levels.Factories[0].Machines[0].Machine: unknown machine 'Furnance'", e.Message);
    }
}
