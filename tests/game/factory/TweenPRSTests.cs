/*
 * Checks the motion helpers on a single node in an otherwise empty scene. Add gives the node a
 * pose tween with round numbers, and each test starts, reverts, resets or steps it by hand, runs
 * the engine for a measured time and compares the node's local pose. The callback counter shows
 * how often a pass reported its end. The path tween and the small per-frame helpers are tested the
 * same way, with their own set-up.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Game.Floor;

/// <summary>The pose-to-pose tween, the path tween and the three small scene helpers, in a bare scene.</summary>
public sealed class TweenPRSTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();
    private GameObject m_Node = null!;
    private int m_Calls;

    /// <summary>
    /// The test framework makes a new instance for each case, so the node is fresh and the counter
    /// starts at 0.
    /// </summary>
    public TweenPRSTests() => m_Fx.Load(_ => m_Node = new GameObject("Node"));

    public void Dispose() => m_Fx.Dispose();

    private void Callback() => m_Calls++;

    /// <summary>
    /// Each enabled channel runs evenly for 1 s, so progress can be read straight off: at half way
    /// X is 5, the turn about Y is 45 degrees and the scale is 2.
    /// </summary>
    private TweenPRS Add(bool position = true, bool rotation = false, bool scale = false, int loops = 1)
    {
        var t = m_Node.AddComponent<TweenPRS>();
        t.DoOnEnable = false;
        t.DoPosition = position;
        t.DoRotation = rotation;
        t.DoScale = scale;
        t.Durration = 1f;
        t.Loops = loops;
        t.EaseType = Ease.Linear;
        t.InitialPosition = Vector3.Zero;
        t.TargetPosition = new Vector3(10, 0, 0);
        t.InitialEuler = Vector3.Zero;
        t.TargetEuler = new Vector3(0, 90, 0);
        t.StartScale = Vector3.One;
        t.TargetScale = new Vector3(3);
        return t;
    }

    [Fact]
    public void A_forward_pass_starts_at_the_start_pose_and_calls_back_once_per_channel()
    {
        var t = Add(position: true, scale: true);
        // Put away from both poses, so the check right after TweenIt shows that the node jumps to
        // the start pose before any time passes.
        m_Node.Transform.LocalPosition = new Vector3(-5, 0, 0);
        t.TweenIt(Callback);
        Assert.Equal(Vector3.Zero, m_Node.Transform.LocalPosition);
        m_Fx.Run(0.5f);
        Assert.Equal(5f, m_Node.Transform.LocalPosition.X, 2);
        m_Fx.Run(0.6f);
        Assert.Equal(new Vector3(10, 0, 0), m_Node.Transform.LocalPosition);
        Assert.Equal(new Vector3(3), m_Node.Transform.LocalScale);
        // Position and scale each report their own end, so one pass gives two calls. A caller that
        // acts once per pass must allow for that; the second pass below brings the count to 4.
        Assert.Equal(2, m_Calls);
        // The callback stays for a later pass without one.
        t.TweenIt();
        m_Fx.Run(1.1f);
        Assert.Equal(4, m_Calls);
    }

    [Fact]
    public void A_forever_looping_channel_never_calls_back()
    {
        var t = Add(loops: -1);
        t.TweenIt(Callback);
        // 5.5 s ends in the middle of a 1 s pass, so X is well away from both poses.
        m_Fx.Run(5.5f);
        Assert.Equal(0, m_Calls);
        Assert.True(m_Node.Transform.LocalPosition.X is > 0f and < 10f);
    }

    [Fact]
    public void No_channel_means_no_motion_and_no_callback()
    {
        var t = Add(position: false);
        m_Node.Transform.LocalPosition = new Vector3(2, 2, 2);
        t.TweenIt(Callback);
        m_Fx.Run(2f);
        Assert.Equal(new Vector3(2, 2, 2), m_Node.Transform.LocalPosition);
        // The callback hangs on the channels: with none enabled it is not called at once either,
        // so code waiting for it would get no answer.
        Assert.Equal(0, m_Calls);
    }

    [Fact]
    public void Reverting_midway_jumps_to_the_end_pose_and_travels_back_replacing_the_callback()
    {
        var t = Add();
        t.TweenIt(Callback);
        m_Fx.Run(0.5f);
        int reverted = 0;
        // The node is at X 5 here. Revert puts it at 10 first and takes 2 s back, so X is 5 again
        // after 1 s and 0 after 2.1 s.
        t.Revert(() => reverted++, 2f, Ease.Linear);
        Assert.Equal(new Vector3(10, 0, 0), m_Node.Transform.LocalPosition);
        m_Fx.Run(1f);
        Assert.Equal(5f, m_Node.Transform.LocalPosition.X, 2);
        m_Fx.Run(1.1f);
        Assert.Equal(Vector3.Zero, m_Node.Transform.LocalPosition);
        // The forward callback was replaced before its pass ended, so only the new one has run.
        Assert.Equal((0, 1), (m_Calls, reverted));
        t.RevertTween();
        m_Fx.Run(1.1f);
        // Unlike the callback given to TweenIt, the one given to Revert is not called again by a
        // later RevertTween.
        Assert.Equal(1, reverted);
    }

    [Theory]
    [InlineData(1.5f, 10f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 2.5f)]
    public void Lerp_clamps_to_the_two_poses(float t, float x)
    {
        var tween = Add(rotation: true);
        tween.Lerp(t);
        Assert.Equal(x, m_Node.Transform.LocalPosition.X, 3);
        // Both channels use the same clamped share: 0.25 gives X 2.5 and 22.5 degrees, 1.5 gives
        // 10 and 90, and -1 gives 0 and 0. Hence the factor of 9 between them.
        Assert.Equal(x * 9f, m_Node.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void LerpSpeed_moves_a_share_of_what_is_left_and_stops_a_running_pass()
    {
        var t = Add();
        t.TweenIt(Callback);
        m_Fx.Run(0.2f);
        m_Node.Transform.LocalPosition = new Vector3(6, 0, 0);
        // From X 6 there are 4 left to the target, and half of that leads to 8. Working from the
        // start pose instead would give 5.
        t.LerpSpeed(0.5f);
        Assert.Equal(8f, m_Node.Transform.LocalPosition.X, 3);
        // A pass still running would carry the node to 10 within this second and call back, so an
        // unchanged X shows it was stopped.
        m_Fx.Run(1f);
        Assert.Equal(8f, m_Node.Transform.LocalPosition.X, 3);
        Assert.Equal(0, m_Calls);
    }

    [Fact]
    public void Reset_stops_and_returns_to_the_start_pose_and_disable_on_complete_hides_the_node()
    {
        var t = Add(scale: true, position: false);
        t.DisableOnComplete = true;
        t.TweenIt();
        m_Fx.Run(0.4f);
        t.ResetTween();
        Assert.Equal(Vector3.One, m_Node.Transform.LocalScale);
        // Longer than the pass had left when it was reset. The node staying active shows that a
        // reset pass does not count as complete and does not trigger DisableOnComplete.
        m_Fx.Run(1f);
        Assert.True(m_Node.ActiveSelf);
        t.TweenIt();
        m_Fx.Run(1.1f);
        Assert.False(m_Node.ActiveSelf);
    }

    [Fact]
    public void Enabling_plays_it_and_the_delay_can_grow_with_the_sibling_index()
    {
        var parent = new GameObject("Row");
        TweenPRS? third = null;
        for (int i = 0; i < 3; i++)
        {
            var child = new GameObject("Item" + i, parent.Transform);
            // Inactive before the tween is added, so its fields are all set by the time enabling
            // starts it. DoOnEnable and DoPosition are left alone, so the test also relies on
            // their defaults.
            child.SetActive(false);
            var t = child.AddComponent<TweenPRS>();
            t.TargetPosition = new Vector3(0, 1, 0);
            t.Durration = 0.5f;
            t.Loops = 1;
            t.m_Delay = 1f;
            // The delay of 1 s times the index 0, 1 and 2 starts the children at 0, 1 and 2 s, and
            // with 0.5 s of motion they end at 0.5, 1.5 and 2.5 s.
            t.DelayMultipliedBySiblingIndex = true;
            third = t;
        }
        foreach (var child in parent.Transform.Children) child.GameObject.SetActive(true);
        // At 1.6 s the first two have arrived and the third has not begun; at 2.6 s it has arrived
        // too.
        m_Fx.Run(1.6f);
        Assert.Equal(1f, parent.Transform.GetChild(0).LocalPosition.Y, 3);
        Assert.Equal(1f, parent.Transform.GetChild(1).LocalPosition.Y, 3);
        Assert.Equal(0f, third!.Transform.LocalPosition.Y, 3);
        m_Fx.Run(1f);
        Assert.Equal(1f, third.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_path_tween_runs_through_its_points_at_its_speed()
    {
        var points = new[] { Vector3.Zero, new Vector3(4, 0, 0), new Vector3(4, 0, 3) }
            .Select((p, i) => { var g = new GameObject("P" + i); g.Transform.Position = p; return g.Transform; }).ToArray();
        var path = new GameObject("Path").AddComponent<TweenPath>();
        path.m_Positions = points;
        path.m_Target = m_Node.Transform;
        // The path is 4 + 3 = 7 long, so at speed 2 it takes 3.5 s. After 1 s the node is 2 along
        // the first leg, and after 3.6 s it is at the last point.
        path.m_Speed = 2f;
        m_Node.Transform.Position = new Vector3(9, 9, 9);
        path.TweenIt(Callback);
        Assert.Equal(Vector3.Zero, m_Node.Transform.Position);
        m_Fx.Run(1f);
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), m_Node.Transform.Position) < 0.05f);
        m_Fx.Run(2.6f);
        Assert.True(Vector3.Distance(new Vector3(4, 0, 3), m_Node.Transform.Position) < 0.01f);
        Assert.Equal(1, m_Calls);
        path.ResetTween();
        Assert.Equal(Vector3.Zero, m_Node.Transform.Position);
    }

    [Fact]
    public void KeepUp_holds_its_world_facing_under_a_turning_parent()
    {
        var parent = new GameObject("Parent");
        m_Node.Transform.SetParent(parent.Transform, false);
        m_Node.AddComponent<KeepUp>();
        // The parent turns only after KeepUp is in place and the node faces along the world's
        // axes. One step must cancel the whole turn.
        parent.Transform.LocalEulerAngles = new Vector3(30, 70, 10);
        m_Fx.Step();
        Assert.True(Vector3.Distance(Vector3.UnitZ, m_Node.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitY, m_Node.Transform.Up) < 1e-4f);
    }

    [Fact]
    public void MaterialRotator_scrolls_the_texture_by_direction_times_speed()
    {
        var material = new Material();
        var rotator = m_Node.AddComponent<MaterialRotator>();
        rotator.m_Material = material;
        rotator.m_Vector = new Vector2(1, -2);
        rotator.SetSpeed(0.5f);
        // Ten steps of 0.1 s make 1 s, so (1, -2) at speed 0.5 gives an offset of (0.5, -1).
        m_Fx.Step(10, 0.1f);
        Assert.True(Vector2.Distance(new Vector2(0.5f, -1f), material.MainTextureOffset) < 1e-4f);
    }

    [Theory]
    [InlineData(false, 90f)]
    [InlineData(true, 90f * 0.5f)]
    public void SimpleRotatorV2_spins_about_its_own_axes_easing_in_when_asked(bool lerp, float firstStepDegrees)
    {
        var rotator = m_Node.AddComponent<SimpleRotatorV2>();
        rotator.Speed = 900f;
        rotator.RotationVector = new Vector3(0, 1, 0);
        rotator.m_LerpSpeed = lerp;
        m_Fx.Step(1, 0.1f);
        // Without easing 900 degrees a second over 0.1 s turns 90. With it the speed has reached
        // 450 after this step, and the node has already turned by that new speed: 45 degrees.
        Assert.Equal(lerp ? 450f : 900f, rotator.m_Speed, 2);
        Assert.Equal(firstStepDegrees, Rotation.Angle(Quaternion.Identity, m_Node.Transform.LocalRotation), 1);
    }
}
