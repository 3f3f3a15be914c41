/*
 * Checks which way a `LookToCamera` object faces after a frame, for its axis locks, its reversed
 * form and its mode that copies a rotation. `Billboard` creates the object and sets the flags, and
 * the following `Step` lets the component turn it. Expected directions are worked out from the rig
 * camera's position after that step, so the tests don't depend on where the camera stands.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Interaction;

public sealed class LookToCameraTests : IDisposable
{
    private readonly InteractionScene m_Scene = new InteractionScene().LoadOwn();

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// Only sets things up: the object has not turned until the caller steps a frame.
    /// </summary>
    private LookToCamera Billboard(Vector3 position, bool copy = false, bool lockY = false, bool lockX = false, bool reverse = false)
    {
        var go = new GameObject("Tag");
        go.Transform.Position = position;
        var look = go.AddComponent<LookToCamera>();
        look.m_CopyRotation = copy;
        look.m_LockY = lockY;
        look.m_LockX = lockX;
        look.m_Reverse = reverse;
        return look;
    }

    /// <summary>
    /// Only the expected vector is normalised, so `actual` has to be of unit length as well.
    /// </summary>
    private static void AssertDirection(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(Vector3.Normalize(expected), actual) < 1e-4f, $"expected forward {Vector3.Normalize(expected)}, found {actual}");
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]     // the height lock wins over the sideways one
    public void The_object_faces_the_camera_on_the_axes_left_free(bool lockY, bool lockX, bool reverse)
    {
        var o = new Vector3(4f, 1f, 6f);
        var look = Billboard(o, lockY: lockY, lockX: lockX, reverse: reverse);
        m_Scene.Step();

        var c = m_Scene.Rig.MainCamera!.Transform.Position;
        var d = c - o;
        // The `else` makes the height lock win: with both locks set, only Y is dropped and the
        // sideways part stays.
        if (lockY) d.Y = 0;
        else if (lockX) d.X = 0;
        if (reverse) d = -d;
        AssertDirection(d, look.Transform.Forward);
    }

    [Fact]
    public void Copying_takes_the_rig_roots_rotation()
    {
        m_Scene.Rig.Transform.WorldRotation = Rotation.Euler(0f, 30f, 0f);
        // `reverse` is set too, yet the expected rotation is the root's own 30 degrees, not turned
        // round: copying ignores that flag.
        var look = Billboard(new Vector3(1f, 2f, 3f), copy: true, reverse: true);
        m_Scene.Step();

        Assert.True(Rotation.Angle(Rotation.Euler(0f, 30f, 0f), look.Transform.WorldRotation) < 0.01f);
    }

    [Fact]
    public void On_the_camera_itself_the_object_keeps_the_way_it_faces()
    {
        m_Scene.Step();
        var turned = Rotation.Euler(0f, 90f, 0f);
        // At zero distance there is no direction to face, so the 90-degree turn given below must
        // survive the frame.
        var look = Billboard(m_Scene.Rig.MainCamera!.Transform.Position);
        look.Transform.WorldRotation = turned;
        m_Scene.Step();

        Assert.True(Rotation.Angle(turned, look.Transform.WorldRotation) < 0.01f);
    }

    [Fact]
    public void The_object_turns_as_the_camera_moves_the_same_frame()
    {
        var o = new Vector3(0f, 0f, 10f);
        var look = Billboard(o);
        m_Scene.Step();
        // Only one frame follows the move. An object that turned before the camera's new position
        // was in place would still face the old one and fail.
        m_Scene.Rig.MoveCameraLocal(new Vector3(0, 0, -20f));
        m_Scene.Step();

        AssertDirection(m_Scene.Rig.MainCamera!.Transform.Position - o, look.Transform.Forward);
    }
}
