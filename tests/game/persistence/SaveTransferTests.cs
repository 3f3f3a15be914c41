/*
 * Plays a save's way out to a file and back through the settings panel, against a real temporary
 * folder. Export writes a file at once; import closes the panel and, a frame later, either offers
 * the newest file for confirmation or leaves a notice saying why it cannot. Only the offer's
 * action button replaces the values, after which the scene is loaded again. Each test therefore
 * steps the game between a press and its check.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Persistence;

/// <summary>The settings panel's export and import, played through the panel's buttons and the confirmation.</summary>
public sealed class SaveTransferTests : IDisposable
{
    private readonly GameSceneFixture m_Game = new();
    private readonly TestFolder m_Folder = new();

    public SaveTransferTests()
    {
        // Set before the scene loads, so everything the game writes from the start lands in the
        // test's own folder.
        m_Game.Engine.Application.DataPath = m_Folder.Root;
        m_Game.LoadMainScene();
    }

    public void Dispose()
    {
        // The game goes first because its data path points into the folder that is deleted next.
        m_Game.Dispose();
        m_Folder.Dispose();
    }

    /// <summary>
    /// The search includes inactive objects because the panel is closed at this point, and Single
    /// fails unless exactly one exists. The panel is switched on directly, without the menu's
    /// button.
    /// </summary>
    private SettingMenu OpenSettings()
    {
        var menu = GameObject.FindObjectsOfType<SettingMenu>(includeInactive: true).Single();
        menu.GameObject.SetActive(true);
        return menu;
    }

    private OfferPanel Offers => GameObject.FindFirstObjectOfType<OfferPanel>()!;

    [Fact]
    public void An_exported_save_comes_back_after_the_player_confirms_and_the_game_loads_again_on_it()
    {
        m_Game.Storage.DoughCoins = 11;
        // Larger than int.MaxValue, so it survives the trip only if money stays 64-bit all the
        // way.
        m_Game.Storage.PlayerMoney = 5000000000;
        OpenSettings().m_ExportButton!.Press();
        // Assert.Single also returns the path, so one press must have made exactly one file.
        string file = Assert.Single(Directory.GetFiles(SaveTransfer.FolderIn(m_Folder.Root), "doughworks-*.json"));
        Assert.Contains(m_Game.Engine.Application.Notices, n => n.Contains(file));

        // Both amounts are changed after the export, so finding 11 and five billion again proves
        // that they came from the file.
        m_Game.Storage.DoughCoins = 99;
        m_Game.Storage.PlayerMoney = 3;
        var settings = OpenSettings();
        settings.m_ImportButton!.Press();
        Assert.False(settings.GameObject.ActiveSelf);
        m_Game.Fx.Step();
        Assert.True(Offers.IsShown);
        Assert.Contains(Path.GetFileName(file), Offers.m_MessageText!.Value);
        // Nothing is replaced before the player says so.
        Assert.Equal(99, m_Game.Storage.DoughCoins);

        // Kept to show by reference that the scene was rebuilt; values restored into the running
        // game would leave the same manager in place.
        var before = GameManager.Instance;
        Offers.m_ActionButton!.Press();
        m_Game.Fx.Step(2);
        Assert.Equal(11, StorageManager.Instance.DoughCoins);
        Assert.Equal(5000000000, StorageManager.Instance.PlayerMoney);
        Assert.NotSame(before, GameManager.Instance);
    }

    [Fact]
    public void Declining_the_import_changes_nothing()
    {
        m_Game.Storage.DoughCoins = 11;
        OpenSettings().m_ExportButton!.Press();
        m_Game.Storage.DoughCoins = 99;
        OpenSettings().m_ImportButton!.Press();
        m_Game.Fx.Step();
        Offers.m_CloseButton!.Press();
        // The same two frames a confirmed import is given, so a replacement that came late would
        // be caught.
        m_Game.Fx.Step(2);
        Assert.False(Offers.IsShown);
        Assert.Equal(99, m_Game.Storage.DoughCoins);
    }

    [Fact]
    public void A_newest_file_that_is_not_a_save_is_named_to_the_player_and_nothing_is_offered_or_changed()
    {
        m_Game.Storage.DoughCoins = 4;
        string folder = SaveTransfer.FolderIn(m_Folder.Root);
        Directory.CreateDirectory(folder);
        // Well-formed JSON with a foreign name: the import considers it too, so its choice is not
        // limited to names of the export's own pattern.
        File.WriteAllText(Path.Combine(folder, "holiday-photos.json"), "{\"photos\": []}");

        OpenSettings().m_ImportButton!.Press();
        m_Game.Fx.Step();

        Assert.False(Offers.IsShown);
        // Both phrases must stand in the same notice, so the player learns the cause and the
        // outcome together.
        Assert.Contains(m_Game.Engine.Application.Notices, n => n.Contains("holiday-photos.json is not a save") && n.Contains("Nothing was changed"));
        Assert.Equal(4, m_Game.Storage.DoughCoins);
    }

    [Fact]
    public void With_no_export_in_the_folder_the_player_is_told_where_to_put_one()
    {
        OpenSettings().m_ImportButton!.Press();
        m_Game.Fx.Step();
        Assert.False(Offers.IsShown);
        // The notice has to give the full folder path, since that is where the player must put a
        // file.
        Assert.Contains(m_Game.Engine.Application.Notices, n => n.Contains("There is no save to import") && n.Contains(SaveTransfer.FolderIn(m_Folder.Root)));
    }
}
