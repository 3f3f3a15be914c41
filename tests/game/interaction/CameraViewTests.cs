/*
 * Plays the main scene through its game manager and checks that the rig follows: which pose it
 * takes, whose floor it stands over and how far it may pan. The scene is not loaded on
 * construction; each test calls LoadMain itself, after writing any saved values the start-up has
 * to read. FactoryChange and the game-state calls start a glide, so the scene is run before a
 * final pose is checked. The bakery is view -1, centred at X = -40, and factory n stands at 40n.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Interaction;

/// <summary>"MainScene" with the rig: the start-up, switching between factories and the bakery, the bakery view's panning.</summary>
public sealed class CameraViewTests : IDisposable
{
    private readonly InteractionScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    private CameraBehaviour Rig => m_Scene.Rig;
    private GameManager Game => GameManager.Instance;

    private void AssertInPose(eCameraState state)
    {
        var pose = GameConfig.Instance!.Camera.CameraPositions[state].PosRot;
        Assert.True(Vector3.Distance(pose.Position, Rig.PositionTransform!.LocalPosition) < 1e-3f,
            $"expected the {state} pose {pose.Position}, found {Rig.PositionTransform.LocalPosition}");
        Assert.True(Rotation.Angle(Rotation.Euler(pose.Rotation), Rig.RotationTransform!.LocalRotation) < 0.01f);
    }

    [Fact]
    public void At_start_up_the_rig_glides_from_idle_to_the_playing_pose_over_the_saved_factory()
    {
        m_Scene.Game.Prefs.SetInt("CurrentFactory", 1);
        m_Scene.LoadMain();
        Assert.False(Rig.ToggleHorizantalMovement);

        m_Scene.Run(1f);
        AssertInPose(eCameraState.Playing);
        Assert.Equal(Game.Factories[1].Transform.Position.X, Rig.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(eCameraState.Paused)]
    [InlineData(eCameraState.Completed)]
    [InlineData(eCameraState.GameOver)]
    public void The_rig_takes_the_pose_of_each_new_game_state(eCameraState pose)
    {
        m_Scene.LoadMain();
        // The level-complete menu would play straight on; here the level stays completed.
        GameConfig.Instance!.Menus.SkipLevelComplete = false;
        // Goes to Playing first, so that the state under test is reached by a real change from a
        // known pose.
        Game.StartGame();
        m_Scene.Run(1f);
        AssertInPose(eCameraState.Playing);

        switch (pose)
        {
            case eCameraState.Paused: Game.PauseGame(); break;
            case eCameraState.Completed: Game.LevelCompleted(); break;
            default: Game.LevelFailed(); break;
        }
        m_Scene.Run(1.5f);
        AssertInPose(pose);
    }

    [Fact]
    public void The_bakery_saved_as_the_view_is_where_the_rig_starts()
    {
        m_Scene.Game.Prefs.SetInt("CurrentFactory", -1);
        m_Scene.Game.Prefs.SetInt("Factory_2", 1);
        m_Scene.LoadMain();
        m_Scene.Run(1.5f);

        // The bakery view allows sideways panning; here the flag must follow from the saved -1
        // alone, with no FactoryChange call.
        Assert.True(Rig.ToggleHorizantalMovement);
        Assert.Equal(Game.BakeryStore!.Transform.Position, Rig.Transform.Position);
        AssertInPose(eCameraState.Bakery);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void Changing_the_factory_glides_the_rig_to_its_floor(int factory)
    {
        m_Scene.LoadMain();
        Rig.MoveCameraLocal(new Vector3(0, 0, -12f));
        Game.FactoryChange(-1);
        m_Scene.Run(1f);

        Game.FactoryChange(factory);
        Assert.False(Rig.ToggleHorizantalMovement);
        m_Scene.Run(0.25f);
        float x = Rig.Transform.Position.X;
        float target = factory * 40f;
        // A quarter second in, the rig must have left the bakery at -40 and not yet reached the
        // target: for factory 2, between -39.5 and 79.5. A jump would fail here, though the final
        // check would pass.
        Assert.InRange(x, -40f + 0.5f, target - 0.5f);

        m_Scene.Run(1f);
        Assert.Equal(target, Rig.Transform.Position.X, 3);
        Assert.Same(Game.Factories[factory], Game.CurrentFactory);
        Assert.Equal(factory, m_Scene.Game.Storage.CurrentFactory);
        AssertInPose(eCameraState.Playing);
    }

    [Theory]
    [InlineData(100f, 0f, -45f, 0f)]      // the floor follows the finger: the rig goes the other way
    [InlineData(-100f, 0f, -35f, 0f)]
    [InlineData(3f, -40f, -43f, 15f)]
    [InlineData(-2f, 9f, -38f, -9f)]
    public void In_the_bakery_the_rig_pans_both_ways_near_the_bakery_and_counts_nothing(float dragX, float dragZ, float x, float z)
    {
        m_Scene.LoadMain();
        Game.FactoryChange(-1);
        m_Scene.Run(1f);
        float movedBefore = Rig.TotatalMoved;

        // The drag is subtracted, then held within 5 of -40 on X and to at most 15 on Z: (3, -40)
        // gives -43 and 40, and the 40 is cut to 15.
        Rig.MoveCameraLocal(new Vector3(dragX, 0f, dragZ));

        Assert.Equal(x, Rig.Transform.Position.X, 3);
        Assert.Equal(z, Rig.Transform.Position.Z, 3);
        // Bakery panning leaves the distance counter alone, unlike a drag over a factory.
        Assert.Equal(movedBefore, Rig.TotatalMoved);
    }

    [Fact]
    public void A_level_start_during_a_press_clears_it_and_the_release_still_counts()
    {
        m_Scene.LoadMain();
        var events = new List<string>();
        // The events are static, so the handlers are kept in variables: the finally block needs
        // the same delegates to remove them, or they would go on firing for other tests.
        InputEvent up = () => events.Add("up");
        InputEvent click = () => events.Add("click");
        InputManagerBase.OnPointerUp += up;
        InputManager.OnClick += click;
        try
        {
            var p = InteractionScene.ViewPoint;
            m_Scene.Press(p);
            m_Scene.Frame(p + new Vector2(0, 30), true);
            Assert.NotEqual(Vector2.Zero, m_Scene.Input.Drag2D);

            Game.StartGame();
            Assert.False(m_Scene.Input.IsInputDown);
            Assert.Equal(Vector2.Zero, m_Scene.Input.Drag2D);
            Assert.Equal(Vector2.Zero, m_Scene.Input.DeltaDrag);
            Assert.Equal(Vector2.Zero, m_Scene.Input.DragLerped);

            // The finger is still down and has moved 30 more, yet no new drag begins from the
            // cleared press. The release must still give one up and one click, in that order.
            m_Scene.Frame(p + new Vector2(0, 60), true);
            Assert.Equal(Vector2.Zero, m_Scene.Input.Drag2D);
            m_Scene.Release(p + new Vector2(0, 60));
            Assert.Equal(new[] { "up", "click" }, events);
        }
        finally
        {
            InputManagerBase.OnPointerUp -= up;
            InputManager.OnClick -= click;
        }
    }

    [Fact]
    public void Feedback_shakes_the_camera_through_the_rig_and_settles_it_again()
    {
        m_Scene.LoadMain();
        // Waits out the start-up glide, so that the rest position is fixed and the distance
        // measured below comes from the shake alone.
        m_Scene.Run(1f);
        var camera = Rig.MainCamera!.Transform;
        var rest = camera.Position;
        var shake = new CameraShakeData { PositionMagnitude = 0.5f, Durration = 0.5f };

        Rig.CameraShake!.Shake(shake);
        m_Scene.Step(2);
        Assert.NotEqual(Vector3.Zero, Rig.CameraShake.Transform.LocalPosition);
        // The bound fits an offset of up to 0.5 on each of two axes: 0.5 × √2 is about 0.707.
        Assert.True(Vector3.Distance(rest, camera.Position) <= 0.5f * MathF.Sqrt(2f) + 1e-4f);

        m_Scene.Run(1f);
        Assert.Equal(Vector3.Zero, Rig.CameraShake.Transform.LocalPosition);
        Assert.Equal(rest, camera.Position);
    }
}
