/*
 * Checks the in-game menu's touch effects and its new-recipe card on a loaded scene. The
 * constructor loads the scene at 540 x 960 and Dispose ends it, and xUnit makes a new instance for
 * each test case, so no tap or open card carries over. The tests call the menu directly or tap a
 * control, let frames pass with Step or Run, then read the menu's own fields and the screen
 * rectangles.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta;

public sealed class InGameMenuTests : IDisposable
{
    private readonly MenuScene m_Scene = new(540, 960);

    public InGameMenuTests() => m_Scene.Load();

    public void Dispose() => m_Scene.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void A_touch_effect_appears_under_the_finger_at_any_screen_size(int width, int height)
    {
        m_Scene.Resize(width, height);
        // The scene was loaded at 540 x 960, so a frame must pass for the layout to take the new
        // size.
        m_Scene.Step();
        var menu = m_Scene.InGame;
        var point = new Vector2(width * 0.25f, height * 0.4f);
        menu.ClickEffect(point);
        var fx = menu.m_TouchFx[0];
        Assert.True(fx.ActiveSelf);
        var r = MenuScene.ScreenRect(fx);
        Assert.Equal(point.X, r.Center.X, 0.5f);
        Assert.Equal(point.Y, r.Center.Y, 0.5f);
    }

    [Fact]
    public void Touch_effects_take_the_ring_in_turn_and_end_by_themselves()
    {
        var menu = m_Scene.InGame;
        int ring = menu.m_TouchFx.Length;
        // Two taps more than the ring has places, so the last two must wrap round to places 0 and
        // 1.
        for (int i = 0; i < ring + 2; i++) menu.ClickEffect(new Vector2(100 + i * 10, 300));
        // The index goes on counting past the ring's length and is not wrapped itself.
        Assert.Equal(ring + 2, menu.m_Index);
        Assert.All(menu.m_TouchFx, fx => Assert.True(fx.ActiveSelf));
        // The two oldest were taken again: they stand where the last taps were.
        Assert.Equal(100 + ring * 10, MenuScene.ScreenRect(menu.m_TouchFx[0]).Center.X, 0.5f);
        Assert.Equal(100 + (ring + 1) * 10, MenuScene.ScreenRect(menu.m_TouchFx[1]).Center.X, 0.5f);
        // Nothing switches the effects off here: one second of frames must be enough for each to
        // end.
        m_Scene.Run(1f);
        Assert.All(menu.m_TouchFx, fx => Assert.False(fx.ActiveSelf));
    }

    [Fact]
    public void A_touch_effect_gives_the_tap_feedback()
    {
        // Skipping as many entries as were there before the tap keeps an earlier haptic from
        // passing the check.
        int before = m_Scene.Engine.Haptics.Count;
        m_Scene.InGame.ClickEffect(new Vector2(200, 200));
        Assert.Contains(m_Scene.Engine.Haptics.Recent.Skip(before), r => r.Type == HapticTypes.LightImpact);
    }

    [Fact]
    public void Touch_effects_never_catch_the_finger()
    {
        var menu = m_Scene.InGame;
        menu.ClickEffect(new Vector2(270, 400));
        m_Scene.Step();
        // The effect now lies at this very point, yet the raycast must still reach the control
        // beneath it.
        Assert.Equal("InputButton", EventSystem.Current!.Raycast(new Vector2(270, 400)).GameObject?.Name);
    }

    [Fact]
    public void The_floor_finds_the_in_game_menu_as_its_new_recipe_card()
    {
        Assert.Same(m_Scene.InGame, GameObject.FindFirstObjectOfType<INewRecipeCard>());
    }

    [Fact]
    public void A_new_recipe_shows_its_name_and_price_then_closes_after_six_seconds()
    {
        var card = m_Scene.InGame.m_CookBookUI!;
        var price = GameConfig.Instance!.GamePlay.Prices[eDoughState.Cheese_Pizza];
        m_Scene.InGame.ShowNewRecepie(eDoughState.Cheese_Pizza);
        Assert.True(card.IsNoticeShown);
        Assert.Equal(price.ProductName, card.m_NewRecepieDesc!.Value);
        Assert.Equal("Base price : " + price.Price + "$", card.m_NewRecepieBasePrice!.Value);
        // The discovery's slow motion holds the game's clock back a little, and the card's clock with it.
        m_Scene.Run(5.9f);
        Assert.True(card.IsNoticeShown);
        // Run counts frames of real length: 354 and then 48 of them make 6.7 seconds, which leaves
        // 0.7 for the slowed clock to reach six.
        m_Scene.Run(0.8f);
        Assert.False(card.IsNoticeShown);
    }

    [Fact]
    public void The_card_closes_when_tapped_away_and_shows_again_full_size_for_the_next_recipe()
    {
        var card = m_Scene.InGame.m_CookBookUI!;
        m_Scene.InGame.ShowNewRecepie(eDoughState.Bread);
        m_Scene.Run(0.5f);
        m_Scene.Tap(MenuScene.Find("NoticeHideButton"));
        m_Scene.Run(0.3f);
        Assert.False(card.IsNoticeShown);

        m_Scene.InGame.ShowNewRecepie(eDoughState.Flat_Bread);
        m_Scene.Run(0.5f);
        Assert.True(card.IsNoticeShown);
        // Closing must not leave its mark on the holder: a scale other than one here would show
        // the second recipe at the wrong size.
        Assert.Equal(Vector3.One, card.m_NewRecepieHolder!.Transform.LocalScale);
        Assert.Equal(GameConfig.Instance!.GamePlay.Prices[eDoughState.Flat_Bread].ProductName, card.m_NewRecepieDesc!.Value);
    }
}
