/*
 * Exercises the cheat panel in the main scene: when it opens, what its buttons change and how it
 * reads typed vectors. Tests that need the panel call Load first, which loads the scene and finds
 * the menu. Most buttons are pressed directly, while keys and one finger tap go through the engine
 * and step the fixture's frames. Effects are then read from the storage, GameConfig.Instance and
 * the camera holders of CameraBehaviour.Instance.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta;

public sealed class CheatMenuTests : IDisposable
{
    private readonly GameSceneFixture m_Game = new();

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// Inactive objects are searched too, so the menu is found whatever its state, and Single fails
    /// unless there is exactly one. Passing open works only together with cheat, because the show
    /// button is not connected otherwise.
    /// </summary>
    private CheatMenu Load(bool cheat, bool open = false)
    {
        m_Game.LoadMainScene(cheat: cheat);
        var menu = GameObject.FindObjectsOfType<CheatMenu>(includeInactive: true).Single();
        if (open) menu.m_ShowButton!.Press();
        return menu;
    }

    private void PressF9() => PressKey(Key.F9);

    private void PressKey(Key key) => KeyPress.Press(m_Game.Engine, key, () => m_Game.Fx.Step());

    private static Button[] Buttons(CheatMenu menu) =>
    [
        menu.m_ToggleUIButton!, menu.m_ToggleSomeUIButton!, menu.m_AddCashButton!, menu.m_AddDoughCoinButton!,
        menu.m_ApplyPositionButton!, menu.m_ApplyRotationButton!, menu.m_ResetPositionButton!, menu.m_ResetRotationButton!,
        menu.m_ToggleProductLimitButton!, menu.m_HideButton!, menu.m_ShowButton!,
    ];

    [Fact]
    public void Outside_a_debug_build_nothing_of_it_reacts_and_the_panel_stays_hidden()
    {
        var menu = Load(cheat: false);
        var camera = CameraBehaviour.Instance.PositionTransform!.LocalPosition;
        Assert.False(menu.m_ShowButton!.GameObject.ActiveSelf);

        PressF9();
        Assert.False(menu.IsShown);
        // Even with the panel forced open, no button is connected.
        menu.m_Holder!.SetActive(true);
        menu.m_ShowButton.GameObject.SetActive(true);
        menu.m_PositionInput!.Text = "(1, 2, 3)";
        foreach (var button in Buttons(menu)) button.Press();
        m_Game.Fx.Step();

        Assert.True(menu.IsShown);
        Assert.Equal(0, m_Game.Storage.PlayerMoney);
        Assert.Equal(0, m_Game.Storage.DoughCoins);
        // One press of a connected limit button would have turned this 50 into 9999.
        Assert.Equal(50, GameConfig.Instance!.GamePlay.ProductCountLimit);
        Assert.True(menu.IsShownUI);
        Assert.All(menu.m_UiElementsToHide, go => Assert.True(go.ActiveSelf));
        Assert.Equal(camera, CameraBehaviour.Instance.PositionTransform!.LocalPosition);
    }

    [Fact]
    public void In_a_debug_build_the_small_button_and_F9_open_it_with_the_camera_in_its_fields()
    {
        var menu = Load(cheat: true);
        Assert.False(menu.IsShown);
        Assert.True(menu.m_ShowButton!.GameObject.ActiveInHierarchy);

        UiFinger.Tap(m_Game.Engine, UiFinger.Middle(menu.m_ShowButton.GameObject), () => m_Game.Fx.Step());
        Assert.True(menu.IsShown);
        // Opening fills both fields from the holders' local position and angles, and the button's
        // label from the current product limit. The texts are compared in the form
        // VectorsUtils.ToText gives.
        Assert.Equal(VectorsUtils.ToText(CameraBehaviour.Instance.PositionTransform!.LocalPosition), menu.m_PositionInput!.Text);
        Assert.Equal(VectorsUtils.ToText(CameraBehaviour.Instance.RotationTransform!.LocalEulerAngles), menu.m_RotationInput!.Text);
        Assert.Equal("Toggle Product Limit(50)", menu.m_ToggleProductLimitButtonText!.Value);

        PressF9();
        Assert.False(menu.IsShown);
        PressF9();
        Assert.True(menu.IsShown);
    }

    [Fact]
    public void Escape_closes_the_cheat_panel_before_a_panel_under_it()
    {
        var menu = Load(cheat: true);
        var settings = GameObject.FindObjectsOfType<InGameMenu>(includeInactive: true).Single().m_SettingsMenu!;
        // The settings panel is switched on directly and the cheat panel opened after it, so both
        // are up when Escape is pressed. One press may close only one of them.
        settings.SetActive(true);
        menu.m_ShowButton!.Press();
        Assert.True(menu.IsShown);

        PressKey(Key.Escape);
        Assert.False(menu.IsShown);
        Assert.True(settings.ActiveSelf);

        PressKey(Key.Escape);
        Assert.False(settings.ActiveSelf);
    }

    [Fact]
    public void The_two_hide_lists_share_one_flag()
    {
        var menu = Load(cheat: true, open: true);
        // Assert.All passes on an empty list, so without these two checks the visibility checks
        // below could succeed without looking at anything.
        Assert.NotEmpty(menu.m_UiElementsToHide);
        Assert.NotEmpty(menu.m_SomeUiElementsToHide);

        menu.m_ToggleUIButton!.Press();
        Assert.False(menu.IsShownUI);
        Assert.All(menu.m_UiElementsToHide, go => Assert.False(go.ActiveSelf));

        // The flag is now off, so toggling the second list turns it back on: it shows the second list.
        menu.m_ToggleSomeUIButton!.Press();
        Assert.True(menu.IsShownUI);
        Assert.All(menu.m_SomeUiElementsToHide, go => Assert.True(go.ActiveSelf));
    }

    [Fact]
    public void The_product_limit_goes_from_its_default_to_9999_then_90_and_back_to_9999_with_its_label()
    {
        var menu = Load(cheat: true, open: true);
        var labels = new List<string>();
        var limits = new List<int>();
        // The limit goes 50, 9999, 90, 9999: the first press leaves the default, and the later
        // ones alternate between the two cheat values without returning to 50. The label is read
        // after each press, so it has to follow the limit at once.
        for (int i = 0; i < 3; i++)
        {
            menu.m_ToggleProductLimitButton!.Press();
            limits.Add(GameConfig.Instance!.GamePlay.ProductCountLimit);
            labels.Add(menu.m_ToggleProductLimitButtonText!.Value);
        }
        Assert.Equal(new[] { 9999, 90, 9999 }, limits);
        Assert.Equal(new[] { "Toggle Product Limit(9999)", "Toggle Product Limit(90)", "Toggle Product Limit(9999)" }, labels);
    }

    [Fact]
    public void Add_cash_raises_money_and_lifetime_earnings_and_add_dough_coin_the_coins()
    {
        var menu = Load(cheat: true, open: true);
        menu.m_AddCashButton!.Press();
        menu.m_AddDoughCoinButton!.Press();
        // One press is worth 10000. The cash button writes to two totals, the money in hand and
        // the lifetime earnings, so both are checked.
        Assert.Equal(10000, m_Game.Storage.PlayerMoney);
        Assert.Equal(10000, m_Game.Storage.TotalEarning);
        Assert.Equal(10000, m_Game.Storage.DoughCoins);
    }

    /// <summary>
    /// The bool tells whether the text was accepted, not whether it held a vector. Text without
    /// brackets, with too few parts or empty is accepted and gives zero, and a fourth number is
    /// dropped. A part that is not a number is refused, also with zero: "(1, 2)" has two parts and
    /// is accepted, while "(1, 2, )" has an empty third part and is refused.
    /// </summary>
    [Theory]
    [InlineData("(1.5, 2, -3.25)", true, 1.5f, 2f, -3.25f)]
    [InlineData("(1, 2, 3, 4)", true, 1f, 2f, 3f)]
    [InlineData("1, 2, 3", true, 0f, 0f, 0f)]
    [InlineData("(1, 2)", true, 0f, 0f, 0f)]
    [InlineData("", true, 0f, 0f, 0f)]
    [InlineData("(1, up, 3)", false, 0f, 0f, 0f)]
    [InlineData("(1, 2, )", false, 0f, 0f, 0f)]
    public void A_typed_vector_reads_as_the_panel_reads_it(string text, bool read, float x, float y, float z)
    {
        Assert.Equal(read, CheatMenu.TryReadVector(text, out var value));
        Assert.Equal(new Vector3(x, y, z), value);
    }

    [Fact]
    public void Applying_typed_texts_moves_the_camera_holders_a_slip_changes_nothing_and_says_why_and_reset_restores_the_pose()
    {
        var menu = Load(cheat: true, open: true);
        var position = CameraBehaviour.Instance.PositionTransform!;
        var rotation = CameraBehaviour.Instance.RotationTransform!;
        m_Game.Fx.Run(2f);

        menu.m_PositionInput!.Text = "(1, 2, 3)";
        menu.m_ApplyPositionButton!.Press();
        Assert.Equal(new Vector3(1, 2, 3), position.LocalPosition);
        Assert.Contains("(1, 2, 3)", m_Game.Log.Messages(LogLevel.Info));

        menu.m_PositionInput.Text = "(4, five, 6)";
        menu.m_ApplyPositionButton.Press();
        // A refused text also reads as a zero vector, so the apply step has to heed the returned
        // bool; otherwise the holder would jump to the origin here instead of staying at (1, 2,
        // 3).
        Assert.Equal(new Vector3(1, 2, 3), position.LocalPosition);
        Assert.Contains(m_Game.Log.Messages(LogLevel.Warning), m => m.Contains("\"five\"") && m.Contains("not a number"));

        // Without brackets the holder goes to the origin, as the panel has always done.
        menu.m_PositionInput.Text = "7, 8, 9";
        menu.m_ApplyPositionButton.Press();
        Assert.Equal(Vector3.Zero, position.LocalPosition);

        menu.m_RotationInput!.Text = "(10, 20, 0)";
        menu.m_ApplyRotationButton!.Press();
        // Angles read back from a rotation can differ slightly from those typed, hence two
        // decimals here and a comparison as text after the reset.
        Assert.Equal(10f, rotation.LocalEulerAngles.X, 2);
        Assert.Equal(20f, rotation.LocalEulerAngles.Y, 2);

        // Reset goes to the configured pose of the Playing state, not to the pose from before the
        // last apply, and it rewrites the text field as well.
        var pose = GameConfig.Instance!.Camera.CameraPositions[eCameraState.Playing].PosRot;
        menu.m_ResetPositionButton!.Press();
        menu.m_ResetRotationButton!.Press();
        Assert.Equal(pose.Position, position.LocalPosition);
        Assert.Equal(VectorsUtils.ToText(pose.Rotation), VectorsUtils.ToText(rotation.LocalEulerAngles));
        Assert.Equal(VectorsUtils.ToText(pose.Position), menu.m_PositionInput.Text);
    }
}
