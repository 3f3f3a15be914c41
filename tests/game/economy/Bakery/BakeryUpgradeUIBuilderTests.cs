/*
 * Compares the counter dialog's close button with the one in the settings panel, then checks that
 * it stays clear of the dialog's ribbon. Both pop-ups are opened in the same loaded scene, so
 * their images and screen rectangles can be read side by side.
 */
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.Bakery;

/// <summary>The counter dialog's layout, against the game's other pop-ups.</summary>
public sealed class BakeryUpgradeUIBuilderTests : IDisposable
{
    private readonly BakeryScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    [Fact]
    public void The_counter_dialog_closes_with_the_pop_ups_red_round_cross_clear_of_its_ribbon()
    {
        m_Scene.Load();
        var dialog = m_Scene.Dialog;
        // With the bakery open, this call brings up the dialog for the bread counter; the half
        // second that follows lets it appear before anything is measured.
        m_Scene.Counter(eBakeryUpgrades.BreadUpgrade).UpgradeLevel();
        m_Scene.Run(0.5f);
        Assert.True(dialog.IsShown);
        // The settings panel's close button is the one every pop-up has.
        var settings = UserInterfaceManager.Instance.InGameMenu!.GetComponentsInChildren<SettingMenu>(true).Single();
        // The panel is inactive until now, which is why the search above includes inactive
        // objects.
        settings.GameObject.SetActive(true);
        m_Scene.Step();

        var close = dialog.m_HideButton!.GameObject;
        var other = settings.GameObject.Transform.Find("Fit/Window/ExitButton")!.GameObject;
        // Drawn alike: the same pictures in the same colours, part for part.
        static string Look(GameObject button) => string.Join("; ", button.GetComponentsInChildren<Image>(true)
            .Select(i => $"{i.GameObject.Name} {i.Sprite?.Texture.Name} {i.Sprite?.Rect} {i.Color}"));
        Assert.Equal(Look(other), Look(close));
        Assert.NotNull(close.GetComponent<PressScale>());

        // The ribbon is the parent of the name text. Screen rectangles put it and the button in
        // one coordinate space whatever their parents are.
        var ribbon = UiFinger.ScreenRect(dialog.m_NameText!.Transform.Parent!.GameObject);
        var button = UiFinger.ScreenRect(close);
        Assert.False(ribbon.Overlaps(button), $"the close button at {button} touches the ribbon at {ribbon}");
    }
}
