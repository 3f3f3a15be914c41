/*
 * Drives the rig's pan along the floor through direct calls, a simulated finger and the wheel, and
 * pins its two limits: 30 is the hard stop, while beyond 25 the rig glides back once no finger is
 * down. A new scene is built for each test case, and its frames last 1/16 s, so expected positions
 * can be worked out by hand. A check placed directly after a drag sees the rig before any
 * pull-back.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Interaction;

/// <summary>Panning the factory floor: the hard limit while the finger is down, the elastic return, the wheel, the follow.</summary>
public sealed class CameraPanTests : IDisposable
{
    private readonly InteractionScene m_Scene = new InteractionScene().LoadOwn();

    public void Dispose() => m_Scene.Dispose();

    private CameraBehaviour Rig => m_Scene.Rig;
    private float Z => Rig.Transform.Position.Z;

    [Theory]
    [InlineData(10f, -10f)]
    [InlineData(-12f, 12f)]
    [InlineData(40f, -30f)]     // the floor cannot be dragged past the limit
    [InlineData(-75f, 30f)]
    public void A_drag_moves_the_rig_against_the_finger_within_the_limit(float drag, float z)
    {
        Rig.MoveCameraLocal(new Vector3(7f, 0f, drag));

        Assert.Equal(z, Z);
        // Only along the floor in a factory.
        Assert.Equal(0f, Rig.Transform.Position.X);
        // The full drag counts, not the distance travelled: the row with 40 moves the rig by 30
        // and still adds 40. The sideways 7 adds nothing.
        Assert.Equal(MathF.Abs(drag), Rig.TotatalMoved);
    }

    [Fact]
    public void Every_drag_counts_toward_the_distance_moved_even_against_the_limit()
    {
        Rig.MoveCameraLocal(new Vector3(0, 0, 25f));
        Rig.MoveCameraLocal(new Vector3(0, 0, 25f));
        Rig.MoveCameraLocal(new Vector3(0, 0, -5f));
        // The clamp works on each call and keeps no surplus: 0 to -25, then -50 held at -30, then
        // back by 5 to -25. Were the surplus kept, the last drag would still leave the rig at -30.
        Assert.Equal(-25f, Z);
        Assert.Equal(55f, Rig.TotatalMoved);
    }

    [Fact]
    public void While_the_finger_is_down_the_rig_stays_past_the_elastic_range_and_glides_back_after_the_release()
    {
        m_Scene.Press(InteractionScene.ViewPoint);
        Rig.MoveCameraLocal(new Vector3(0, 0, 40f));
        m_Scene.Frame(InteractionScene.ViewPoint, true);
        m_Scene.Step(10);
        Assert.Equal(-30f, Z);

        // The gap is 5 and a frame closes 5/16 of it, 1.5625, which puts the rig at -28.4375; each
        // later frame takes the same share of what is left.
        m_Scene.Release(InteractionScene.ViewPoint);
        // The first frame without a finger closes 5 × 1/16 of the gap to the elastic limit.
        Assert.Equal(-30f + 5f * (5f / 16f), Z, 4);
        m_Scene.Run(3f);
        Assert.Equal(-25f, Z, 2);
    }

    [Fact]
    public void Inside_the_elastic_range_the_rig_stays_where_it_was_dragged()
    {
        Rig.MoveCameraLocal(new Vector3(0, 0, -18f));
        m_Scene.Run(2f);
        Assert.Equal(18f, Z);
    }

    [Fact]
    public void A_glide_to_another_factory_keeps_the_pan_along_the_floor()
    {
        Rig.MoveCameraLocal(new Vector3(0, 0, -10f));
        Rig.MoveCameraX(80f);
        m_Scene.Run(0.25f);
        float halfWay = Rig.Transform.Position.X;
        Assert.InRange(halfWay, 1f, 79f);
        m_Scene.Run(0.3f);
        Assert.Equal(new Vector3(80f, 0f, 10f), Rig.Transform.Position);
    }

    [Fact]
    public void A_second_move_stops_the_first()
    {
        Rig.MoveCamera(new Vector3(-40f, 0f, 0f));
        m_Scene.Run(0.125f);
        Rig.MoveCameraX(40f);
        m_Scene.Run(1f);
        Assert.Equal(40f, Rig.Transform.Position.X, 3);
    }

    [Fact]
    public void The_wheel_over_the_game_view_pans_the_floor_like_a_drag()
    {
        // One notch away from the player: look further along the floor.
        m_Scene.Wheel(InteractionScene.ViewPoint, 1f);
        m_Scene.Run(1f);
        Assert.Equal(CameraBehaviour.WheelPanDistance, Z, 3);
        Assert.Equal(CameraBehaviour.WheelPanDistance, Rig.TotatalMoved, 3);

        m_Scene.Wheel(InteractionScene.ViewPoint, -3f);
        m_Scene.Run(1f);
        // One notch forward and three back leave two back. The exact value also needs two notches
        // to stay within 25, or the pull-back would alter it during the wait.
        Assert.Equal(-2f * CameraBehaviour.WheelPanDistance, Z, 3);
        Assert.False(m_Scene.Input.IsInputDown);
    }

    [Fact]
    public void The_wheel_over_a_menu_does_not_reach_the_floor()
    {
        m_Scene.Wheel(m_Scene.MenuPoint, 4f);
        m_Scene.Run(1f);
        Assert.Equal(0f, Z);
    }

    [Fact]
    public void A_long_wheel_turn_stops_at_the_limit_and_springs_back()
    {
        for (int i = 0; i < 10; i++) m_Scene.Wheel(InteractionScene.ViewPoint, 3f);
        Assert.InRange(Z, 25.5f, 30f);
        m_Scene.Run(3f);
        Assert.Equal(25f, Z, 2);
    }

    [Theory]
    [InlineData(eUpdateMethod.Update, true)]
    [InlineData(eUpdateMethod.LateUpdate, true)]
    [InlineData(eUpdateMethod.FixedUpdate, false)]
    public void The_camera_works_in_the_step_it_is_set_to(eUpdateMethod method, bool everyFrame)
    {
        // Physics steps of half a second: two frames of 1/16 s see none.
        m_Scene.Engine.Time.FixedDeltaTime = 0.5f;
        Rig.UpdateMethod = method;
        // The drag puts the rig at -30, past the elastic limit, so any camera step shows as a move
        // back. Two frames make 0.125 s, short of a 0.5 s physics step; the later half second
        // brings one.
        Rig.MoveCameraLocal(new Vector3(0, 0, 30f));
        m_Scene.Step(2);
        Assert.Equal(everyFrame, Z > -30f);
        Assert.Equal(method == eUpdateMethod.FixedUpdate ? 0.5f : InteractionScene.Dt, Rig.TimeStep);

        m_Scene.Run(0.5f);
        Assert.True(Z > -30f);
    }

    [Fact]
    public void With_a_target_the_rig_follows_it_axis_by_axis()
    {
        // The zero for Y keeps the rig on the floor although the target is 8 up. From 0, X covers
        // 16 × 5/16 = 5 and Z 16 × 2.5/16 = 2.5 in the first frame.
        GameConfig.Instance!.Camera.SpeedVector = new Vector3(1f, 0f, 0.5f);
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(16f, 8f, 16f);
        Rig.m_Player = target;
        m_Scene.Step();

        // Each axis covers MouvementSpeed (5) × 1/16 × its factor of the way.
        var p = Rig.Transform.Position;
        Assert.Equal(16f * 5f / 16f, p.X, 4);
        Assert.Equal(0f, p.Y);
        Assert.Equal(16f * 2.5f / 16f, p.Z, 4);

        m_Scene.Run(5f);
        Assert.Equal(16f, Rig.Transform.Position.X, 2);
        Assert.Equal(16f, Rig.Transform.Position.Z, 2);
    }
}
