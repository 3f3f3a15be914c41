using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Interaction;

/// <summary>
/// The player's finger on factory 0 in "MainScene", through the pointer, the event system, the scene's input button
/// and the input manager: what a tap does to what it lands on, what a hold does, and what never gets through.
/// </summary>
public sealed class PlayerTapTests : IDisposable
{
    private readonly PlayerScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    private float Boost => m_Scene.Factory.m_SpeedUpTime;
    private long Money => m_Scene.Game.Storage.PlayerMoney;

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]    // 0.1875 s: still a click
    [InlineData(4, false)]   // 0.25 s: a hold, and a hold taps nothing
    [InlineData(16, false)]
    public void A_short_press_on_the_floor_is_a_tap_that_speeds_the_factory_up_and_a_long_one_is_not(int frames, bool tap)
    {
        m_Scene.Load();
        m_Scene.Tap(m_Scene.ScreenOf(m_Scene.OpenFloor), frames);

        Assert.Equal(tap, Boost > 0f);
        if (tap) Assert.Equal(0.25f - PlayerScene.Dt, Boost, 4); // banked at the physics step after the release, one frame spent since
        Assert.False(m_Scene.Player.m_SingleTap);
    }

    [Fact]
    public void A_hold_drags_the_camera_with_the_floor_at_the_physics_rate()
    {
        m_Scene.Load();
        var start = m_Scene.ScreenOf(m_Scene.OpenFloor);
        float z = m_Scene.Rig.Transform.Position.Z;
        // Still for a quarter second: a hold by then, and a finger that has not moved drags nothing.
        for (int i = 0; i < 4; i++) m_Scene.Frame(start, true);
        Assert.Equal(z, m_Scene.Rig.Transform.Position.Z);

        // Up the screen by 16 px a frame for 8 frames, then one more frame held for the last move to be taken.
        for (int i = 1; i <= 8; i++) m_Scene.Frame(start + new Vector2(0, 16 * i), true);
        m_Scene.Frame(start + new Vector2(0, 128), true);
        float moved = m_Scene.Rig.Transform.Position.Z - z;
        m_Scene.Frame(start + new Vector2(0, 128), false);
        m_Scene.Step();

        // 128 px × the drag sensitivity × the physics step, about 3.125 steps a frame (one step either way).
        float sensitivity = m_Scene.Game.Engine.Time.FixedDeltaTime * GameConfig.Instance!.Input.DragSensitivity.Y;
        float expected = -128f * sensitivity * (PlayerScene.Dt / m_Scene.Engine.Time.FixedDeltaTime);
        Assert.InRange(moved, expected - 16f * sensitivity - 1e-3f, expected + 16f * sensitivity + 1e-3f);
        Assert.Equal(MathF.Abs(moved), m_Scene.Rig.TotatalMoved, 3);
        // The finger went up the screen, so the rig went back down the floor; and a drag is no tap.
        Assert.True(moved < 0f);
        Assert.Equal(0f, Boost);
    }

    [Fact]
    public void Eight_quick_floor_taps_bank_two_seconds_of_boost_and_more_taps_add_nothing()
    {
        m_Scene.Load();
        var floor = m_Scene.ScreenOf(m_Scene.OpenFloor);
        // Quick taps: a physics step of a millisecond and frames of 1.5 ms, so the boost hardly runs down meanwhile.
        m_Scene.Engine.Time.FixedDeltaTime = 0.001f;
        const float dt = 0.0015f;
        float start = m_Scene.Engine.Time.Time;
        float Since(float t) => m_Scene.Engine.Time.Time - t;
        for (int i = 0; i < 7; i++) m_Scene.Tap(floor, 1, dt);
        // Whatever ran down, ran down while the taps went on.
        Assert.InRange(Boost, 1.75f - Since(start), 1.75f);
        m_Scene.Tap(floor, 1, dt);
        Assert.InRange(Boost, 2f - Since(start), 2f);
        Assert.Equal(2f, m_Scene.Factory.MaxSpeed);

        // A ninth and more only top it up to the two seconds again: at most one frame's worth has gone.
        for (int i = 0; i < 3; i++) m_Scene.Tap(floor, 1, dt);
        Assert.InRange(Boost, 2f - 2f * dt, 2f);

        // Two seconds later the factory runs at its own speed again.
        m_Scene.Engine.Time.FixedDeltaTime = 0.02f;
        m_Scene.Run(2.1f);
        Assert.True(Boost <= 0f);
        Assert.Equal(1f, m_Scene.Factory.MaxSpeed);
    }

    [Fact]
    public void A_tap_on_a_finished_product_sells_it()
    {
        m_Scene.Load();
        var atEnd = () => m_Scene.Factory.Dough.Where(d => d.HasReachedEnd && !d.IsMoving).ToList();
        Assert.True(m_Scene.RunUntil(() => atEnd().Count >= 1, 60f));
        m_Scene.StopGenerator();
        m_Scene.Run(1f);
        var pile = atEnd();
        int price = GameConfig.Instance!.GamePlay.Prices[pile[0].DoughState].Price;
        Assert.Equal(0, Money);

        // The product rolls a little on the shut doors: the finger lands where it is at each frame of the tap.
        Vector2 On() => m_Scene.ScreenOf(PlayerScene.Centre(pile[0]) + new Vector3(0, 0.2f, 0));
        m_Scene.Frame(On(), true);
        m_Scene.Frame(On(), false);
        m_Scene.Step();

        // One of the pile is sold (the top one under the finger): paid for and back in the pool.
        Assert.Equal(pile.Count - 1, atEnd().Count);
        var sold = Assert.Single(pile, d => !d.GameObject.ActiveSelf);
        Assert.Equal(price * (sold.IsMagical ? 2 : 1), Money);
        Assert.Equal(0f, Boost);
    }

    [Fact]
    public void A_tap_on_a_product_still_on_the_belts_does_nothing()
    {
        m_Scene.Load();
        // A busy machine (an invisible one, nothing to hit) on belt 6 holds the first product on belt 5.
        var belts = m_Scene.Factory.m_ConveyerBeltsSorted;
        var blocker = new GameObject("Blocker", m_Scene.Factory.Transform).AddComponent<Machine>();
        blocker.ParentFactory = m_Scene.Factory;
        blocker.Transform.Position = belts[6].Transform.Position;
        belts[6].AttachedMachine = blocker;
        blocker.IsProcessing = true;
        var waiting = () => m_Scene.Factory.Dough.FirstOrDefault(d => !d.IsMoving && d.CurrentBelt == belts[5]);
        Assert.True(m_Scene.RunUntil(() => waiting() != null, 20f));
        var product = waiting()!;
        Assert.Same(product.GameObject, ProbeHit(PlayerScene.Centre(product)));

        m_Scene.TapAt(PlayerScene.Centre(product));

        Assert.True(product.GameObject.ActiveSelf);
        Assert.Contains(product, m_Scene.Factory.Dough);
        Assert.Equal(0, Money);
        Assert.Equal(0f, Boost);
    }

    [Fact]
    public void A_press_on_a_UI_button_never_reaches_the_floor()
    {
        m_Scene.Load();
        var menu = m_Scene.MenuPoint;
        // Under the button lies the floor: without the button, this press would speed the factory up.
        Assert.Equal(nameof(eTags.Ground), ProbeTag(menu));
        int clicks = 0;
        InputManager.OnClick += Count;
        try
        {
            m_Scene.Frame(menu, true);
            Assert.False(InputManager.Instance.IsInputDown);
            m_Scene.Frame(menu, false);
            m_Scene.Step(2);
            Assert.Equal(1, m_Scene.MenuClicks);

            // A long press with a drag over the button does not pan the camera either.
            float z = m_Scene.Rig.Transform.Position.Z;
            for (int i = 0; i < 10; i++) m_Scene.Frame(menu + new Vector2(0, 8 * i), true);
            m_Scene.Frame(menu, false);
            Assert.Equal(z, m_Scene.Rig.Transform.Position.Z);
        }
        finally
        {
            InputManager.OnClick -= Count;
        }

        Assert.Equal(0, clicks);
        Assert.Equal(0f, Boost);
        void Count() => clicks++;
    }

    [Fact]
    public void A_tap_on_the_trap_button_presses_it_and_opens_the_trap()
    {
        m_Scene.Load();
        var pit = m_Scene.Factory.GetComponentInChildren<DeliveryPit>()!;
        var button = pit.m_Button!;
        int used = 0;
        GameManager.OnTrapButtonUsed += Count;
        try
        {
            m_Scene.TapAt(PlayerScene.Centre(button));
            Assert.True(button.IsPressed);
            m_Scene.Run(button.m_DownTime + 0.1f);
        }
        finally
        {
            GameManager.OnTrapButtonUsed -= Count;
        }

        Assert.True(pit.IsOpen);
        Assert.Equal(1, used);
        Assert.Equal(0f, Boost);
        void Count() => used++;
    }

    [Fact]
    public void A_tap_on_a_delivery_box_opens_it_once_it_has_landed()
    {
        m_Scene.Load();
        var where = m_Scene.OpenFloor + new Vector3(0, 0, 4f);
        m_Scene.Factory.SpawnMachine(eMachine.CheeseGrater, where);
        var box = GameObject.FindObjectsOfType<DeliveryBox>().Single();
        var grater = box.Content!;
        Assert.True(m_Scene.RunUntil(() => box.IsReady, 3f));

        m_Scene.TapAt(PlayerScene.Centre(box));

        Assert.True(box.IsOpened);
        Assert.Equal(0f, Boost);
        // It opens, leaves the grater on the floor and goes.
        Assert.True(m_Scene.RunUntil(() => !box.IsAlive, 5f));
        Assert.Same(m_Scene.Factory.Transform, grater.Transform.Parent);
    }

    [Fact]
    public void A_tap_that_hits_nothing_does_nothing()
    {
        m_Scene.Load();
        // The top of the screen looks past the end of the floor into the sky.
        var sky = new Vector2(m_Scene.Engine.Screen.Width / 2f, m_Scene.Engine.Screen.Height - 10f);
        Assert.Null(ProbeTag(sky));

        m_Scene.Tap(sky);

        Assert.Equal(0f, Boost);
        Assert.False(m_Scene.Player.m_SingleTap);
    }


    private GameObject? ProbeHit(Vector3 world)
    {
        var p = m_Scene.ScreenOf(world);
        return SceneTap.Raycast(m_Scene.Camera, p, m_Scene.Player.m_AllLayers, out var hit) ? hit.GameObject : null;
    }

    private string? ProbeTag(Vector2 screen) =>
        SceneTap.Raycast(m_Scene.Camera, screen, m_Scene.Player.m_AllLayers, out var hit) ? hit.GameObject.Tag : null;
}
