/*
 * Plays the lifting and placing of machines in the main scene and checks the held machine, the
 * belts, the markers, the saved position and the camera. `Load` stores the purchases and positions
 * first, loads the scene and then picks up the two machines from their belts, so every test starts
 * with it. Taps are aimed by projecting a world point through the current camera, and lifting or
 * placing a machine moves that camera. Tests therefore run about a second between taps, and before
 * they compare the camera's pose.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Interaction;

/// <summary>
/// Lifting a machine off factory 0's line and putting it on another belt, by taps through the real input path: the
/// furnace stands on belt 5, the flattener on belt 2.
/// </summary>
public sealed class PlayerPlacementTests : IDisposable
{
    private readonly PlayerScene m_Scene = new();
    private ConveyerBelt[] m_Belts = null!;
    private Machine m_Furnace = null!;
    private Machine m_Flattner = null!;

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// The stored values are written in the callback because the scene places its machines from
    /// them while loading. Belts lie 2.5 apart along Z with belt 5 at the origin, so belt 2 is at
    /// (5 - 2) × 2.5 = 7.50. Without `generator` the line stays free of products that could get in
    /// the way.
    /// </summary>
    private void Load(bool generator = false)
    {
        m_Scene.Load(() =>
        {
            m_Scene.Prefs.SetInt("IsPurchasedFurnace0", 1);
            // Belt 5, which lies at the factory's origin.
            m_Scene.Prefs.SetString("PositionFurnace0", "(0.00, 0.00, 0.00)");
            m_Scene.Prefs.SetInt("IsPurchasedFlattner0", 1);
            m_Scene.Prefs.SetString("PositionFlattner0", "(0.00, 0.00, 7.50)");
        });
        if (!generator) m_Scene.StopGenerator();
        m_Belts = m_Scene.Factory.m_ConveyerBeltsSorted;
        m_Furnace = m_Belts[5].AttachedMachine!;
        m_Flattner = m_Belts[2].AttachedMachine!;
        // Guards the belt numbers used throughout: a changed layout fails here and not in some
        // later check.
        Assert.Equal(eMachine.Furnace, m_Furnace.MachineType);
        Assert.Equal(eMachine.Flattner, m_Flattner.MachineType);
    }

    private PlayerControlles Player => m_Scene.Player;

    /// <summary>
    /// Aims at the middle of the collider, since the object's origin need not be where a finger can
    /// hit it.
    /// </summary>
    private void TapMachine(Machine machine) => m_Scene.TapAt(PlayerScene.Centre(machine));

    /// <summary>
    /// Raised to the belt's top surface, so that the tap is aimed at the face the camera sees.
    /// </summary>
    private void TapBelt(ConveyerBelt belt) => m_Scene.TapAt(belt.Transform.Position + new Vector3(0, FloorLooks.BeltTop, 0));

    /// <summary>
    /// Compares the local pose of the rig's two transforms with the configured one. The camera
    /// glides between poses, so callers let it arrive first.
    /// </summary>
    private static void AssertPose(eCameraState state)
    {
        var pose = GameConfig.Instance!.Camera.CameraPositions[state].PosRot;
        var rig = CameraBehaviour.Instance;
        Assert.True(Vector3.Distance(pose.Position, rig.PositionTransform!.LocalPosition) < 1e-3f,
            $"{state}: the rig is at {rig.PositionTransform.LocalPosition}, not {pose.Position}");
        var euler = rig.RotationTransform!.LocalEulerAngles;
        Assert.True(Vector3.Distance(pose.Rotation, euler) < 0.05f, $"{state}: the rig looks along {euler}, not {pose.Rotation}");
    }

    /// <summary>
    /// Runs a frame so the markers can follow the last change. A marker shows only while a machine
    /// is held, and only over a belt that is placeable and empty.
    /// </summary>
    private void AssertMarkers(bool holding)
    {
        m_Scene.Step();
        foreach (var belt in m_Belts)
            Assert.Equal(holding && belt.IsPlaceable && belt.AttachedMachine == null, belt.m_TapToPlace!.ActiveSelf);
    }

    [Fact]
    public void A_tapped_machine_rises_off_its_belt_the_camera_looks_down_and_the_free_belts_show_their_markers()
    {
        Load();
        AssertPose(eCameraState.Playing);
        AssertMarkers(holding: false);

        TapMachine(m_Furnace);

        Assert.Same(m_Furnace, Player.Holding);
        Assert.True(Player.IsHoldingMachine);
        // The link to the belt goes at once, before the machine has finished rising.
        Assert.All(m_Belts, b => Assert.NotSame(m_Furnace, b.AttachedMachine));
        // 0.2 s is 3.2 frames and rounds up to 4, enough for the machine to reach its holding
        // height.
        m_Scene.Run(0.2f);
        Assert.Equal(PlayerControlles.HoldHeight, m_Furnace.Transform.Position.Y, 4);
        // The spot it came from stays marked.
        Assert.True(Player.m_Box!.ActiveInHierarchy);
        Assert.Equal(m_Belts[5].Transform.Position, Player.m_Box.Transform.Position);
        // The taken position is kept in the factory's local space, while the box above is compared
        // in world space.
        Assert.Equal(m_Belts[5].Transform.LocalPosition, Player.m_TakePosition);
        AssertMarkers(holding: true);
        // Belt 5 has just been emptied and can take the machine back; belt 2 still carries the
        // flattener.
        Assert.True(m_Belts[5].m_TapToPlace!.ActiveSelf);
        Assert.False(m_Belts[2].m_TapToPlace!.ActiveSelf);
        m_Scene.Run(1f);
        AssertPose(eCameraState.Upgrade);
    }

    [Fact]
    public void A_held_machine_goes_onto_a_free_placeable_belt_even_under_a_product_is_saved_there_and_the_camera_returns()
    {
        Load();
        TapMachine(m_Furnace);
        // The camera has to come to rest here: the next tap is projected once, before its frames
        // run, and would miss if the view were still moving.
        m_Scene.Run(1f);
        // A product resting on belt 3 lies between the finger and the belt.
        var product = PoolManager.Instance.Dequeue(ePool.Dough, m_Belts[3].Position).GetComponent<Dough>()!;
        Assert.Equal(SceneLayers.Product, product.GameObject.Layer);

        TapBelt(m_Belts[3]);

        Assert.False(Player.IsHoldingMachine);
        Assert.Same(m_Furnace, m_Belts[3].AttachedMachine);
        Assert.False(Player.m_Box!.ActiveSelf);
        m_Scene.Run(0.2f);
        Assert.Equal(m_Belts[3].Transform.Position, m_Furnace.Transform.Position);
        // Saved in the factory's local space: belt 3 is two belts from belt 5, so 2 × 2.5 = 5.00.
        Assert.Equal("(0.00, 0.00, 5.00)", m_Scene.Prefs.GetString("PositionFurnace0"));
        Assert.True(product.GameObject.ActiveSelf);
        AssertMarkers(holding: false);
        m_Scene.Run(1f);
        AssertPose(eCameraState.Playing);
    }

    [Theory]
    [InlineData(0)]   // the head belt under the generator
    [InlineData(9)]   // the last belt, over the pit
    [InlineData(7)]   // a belt that already carries a machine
    public void A_tap_on_a_belt_that_cannot_take_the_machine_leaves_it_held(int belt)
    {
        Load();
        var blocker = new GameObject("InvisibleMachine", m_Scene.Factory.Transform).AddComponent<Machine>();
        blocker.Transform.Position = m_Belts[7].Transform.Position;
        // Attached by hand, since this machine was not placed through a tap; the link is what
        // makes belt 7 count as taken.
        m_Belts[7].AttachedMachine = blocker;
        TapMachine(m_Furnace);
        m_Scene.Run(1f);
        // Taken after the lift, so belt 5 is already empty in it and any later change comes from
        // the tap on the belt.
        var before = m_Belts.Select(b => b.AttachedMachine).ToArray();

        TapBelt(m_Belts[belt]);
        m_Scene.Run(0.5f);

        Assert.Same(m_Furnace, Player.Holding);
        Assert.Equal(before, m_Belts.Select(b => b.AttachedMachine).ToArray());
        Assert.Equal(PlayerControlles.HoldHeight, m_Furnace.Transform.Position.Y, 4);
        // A refused belt tap must not pass for a floor tap, which would speed the factory up.
        Assert.Equal(0f, m_Scene.Factory.m_SpeedUpTime);
        AssertPose(eCameraState.Upgrade);
    }

    [Fact]
    public void While_a_machine_is_held_a_floor_tap_speeds_the_factory_up_and_the_machine_stays_held()
    {
        Load();
        TapMachine(m_Furnace);
        m_Scene.Run(1f);

        m_Scene.TapAt(m_Scene.OpenFloor);

        Assert.True(m_Scene.Factory.m_SpeedUpTime > 0f);
        Assert.Same(m_Furnace, Player.Holding);
    }

    [Fact]
    public void Lifting_another_machine_puts_the_held_one_back_on_the_belt_it_hangs_over()
    {
        Load();
        TapMachine(m_Furnace);
        m_Scene.Run(1f);

        // One tap does both: the furnace returns to belt 5, the flattener comes off belt 2, and
        // the box moves to the flattener's spot.
        TapMachine(m_Flattner);

        Assert.Same(m_Flattner, Player.Holding);
        Assert.Same(m_Furnace, m_Belts[5].AttachedMachine);
        Assert.Null(m_Belts[2].AttachedMachine);
        m_Scene.Run(0.2f);
        Assert.Equal(m_Belts[5].Transform.Position, m_Furnace.Transform.Position);
        Assert.Equal(PlayerControlles.HoldHeight, m_Flattner.Transform.Position.Y, 4);
        Assert.Equal(m_Belts[2].Transform.Position, Player.m_Box!.Transform.Position);
        m_Scene.Run(1f);
        AssertPose(eCameraState.Upgrade);
    }

    [Fact]
    public void A_held_machine_with_no_belt_under_it_stays_in_hand_when_another_is_tapped()
    {
        Load();
        TapMachine(m_Furnace);
        m_Scene.Run(1f);
        // Held over open floor, as a machine fresh from its box is.
        m_Furnace.Transform.Position += new System.Numerics.Vector3(6f, 0, 0);

        // The furnace now hangs 6 units to the side with no belt below to return to, so the swap
        // is refused and the flattener keeps its belt.
        TapMachine(m_Flattner);

        Assert.Same(m_Furnace, Player.Holding);
        Assert.Same(m_Flattner, m_Belts[2].AttachedMachine);
        Assert.Equal(PlayerControlles.HoldHeight, m_Furnace.Transform.Position.Y, 4);
    }

    [Fact]
    public void Lifting_a_busy_machine_frees_its_belt_at_once_and_the_product_moves_on()
    {
        Load(generator: true);
        // The generator needs time to bring a product as far as belt 5; the wait gives up after 20
        // s of game time and returns false.
        Assert.True(m_Scene.RunUntil(() => m_Furnace.IsProcessing, 20f));
        // Kept now, because the product has to be followed after the furnace is done with it.
        var product = m_Furnace.CurrentDough!;
        Assert.True(m_Belts[5].IsProcessing);

        TapMachine(m_Furnace);

        Assert.Same(m_Furnace, Player.Holding);
        // The belt is released by the lift itself, while the furnace may still be in its cycle.
        Assert.False(m_Belts[5].IsProcessing);
        // The furnace's cycle still ends and reports, and the line goes on past the empty belt.
        Assert.True(m_Scene.RunUntil(() => !m_Furnace.IsProcessing, 10f));
        // The product has to run the rest of the line to its end, which it could not do if the
        // emptied belt still held it.
        Assert.True(m_Scene.RunUntil(() => product.HasReachedEnd, 20f));
    }
}
