/*
 * Checks where the rig's nested transforms end up when a camera state is applied, against the
 * poses held in the configuration. ApplyState either sets a pose at once or glides to it, and
 * AssertInPose then reads the position from one transform and the rotation from its child. Each
 * test case starts from a newly loaded scene in the idle pose, which the glide test uses as its
 * starting point. Expected poses are read from GameConfig, so the tests hold no pose numbers of
 * their own.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Interaction;

/// <summary>The rig's chain and the poses of the shipped configuration, applied at once and gliding.</summary>
public sealed class CameraPoseTests : IDisposable
{
    private readonly InteractionScene m_Scene = new InteractionScene().LoadOwn();

    public void Dispose() => m_Scene.Dispose();

    private CameraBehaviour Rig => m_Scene.Rig;
    private static CameraState Pose(eCameraState state) => GameConfig.Instance!.Camera.CameraPositions[state].PosRot;

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, found {actual}");
    }

    private void AssertInPose(eCameraState state)
    {
        var pose = Pose(state);
        AssertNear(pose.Position, Rig.PositionTransform!.LocalPosition);
        // Rotations are compared by the angle between them, as different Euler angles can describe
        // the same rotation.
        Assert.True(Rotation.Angle(Rotation.Euler(pose.Rotation), Rig.RotationTransform!.LocalRotation) < 0.01f,
            $"expected the {state} rotation {pose.Rotation}, found {Rig.RotationTransform.LocalEulerAngles}");
    }

    [Fact]
    public void The_rig_is_a_chain_from_the_root_to_the_camera_and_starts_in_the_idle_pose()
    {
        // The order gives each kind of movement its own transform: panning moves the root, poses
        // set the next two, a shake offsets its own node and zoom shifts the camera itself. They
        // add up instead of overwriting one another.
        var root = Rig.Transform;
        Assert.Equal("CameraRig", root.Name);
        Assert.Same(root, Rig.PositionTransform!.Parent);
        Assert.Same(Rig.PositionTransform, Rig.RotationTransform!.Parent);
        Assert.Same(Rig.RotationTransform, Rig.CameraShake!.Transform.Parent);
        Assert.Same(Rig.CameraShake.Transform, Rig.MainCamera!.Transform.Parent);
        Assert.Same(Rig.MainCamera.Transform, Rig.ZoomTransform);
        Assert.Same(Rig.MainCamera, Camera.Main);
        Assert.Same(Rig, CameraBehaviour.Instance);
        AssertInPose(eCameraState.Idle);
    }

    [Fact]
    public void The_display_holder_stays_in_front_of_the_camera()
    {
        var camera = Rig.MainCamera!;
        var holder = Rig.DisplayHolder!;
        var seen = camera.WorldToScreenPoint(holder.Position);
        Assert.Equal(CameraRigBuilder.DisplayDistance, seen.Z, 3);
        Assert.Equal(camera.PixelWidth / 2f, seen.X, 1);
        Assert.Equal(camera.PixelHeight / 2f, seen.Y, 1);
    }

    [Theory]
    [InlineData(eCameraState.Idle)]
    [InlineData(eCameraState.Playing)]
    [InlineData(eCameraState.Paused)]
    [InlineData(eCameraState.GameOver)]
    [InlineData(eCameraState.Completed)]
    [InlineData(eCameraState.Upgrade)]
    [InlineData(eCameraState.Bakery)]
    public void An_instant_pose_is_taken_at_once(eCameraState state)
    {
        Rig.ApplyState(state, true);
        AssertInPose(state);
    }

    [Theory]
    [InlineData(eCameraState.Playing)]
    [InlineData(eCameraState.Upgrade)]
    [InlineData(eCameraState.Bakery)]
    public void A_pose_glides_in_after_its_delay_and_arrives_after_its_duration(eCameraState state)
    {
        var glide = GameConfig.Instance!.Camera.CameraPositions[state].Tween;
        var from = Rig.PositionTransform!.LocalPosition;
        Rig.ApplyState(state, false);

        if (glide.Delay > 0)
        {
            // Stops one frame short of the delay's end. The next run makes up that frame and adds
            // half the duration, so the rig is sampled in mid-glide; the last run, a full
            // duration, carries it past the end. With no delay the sample falls one frame later.
            m_Scene.Run(glide.Delay - InteractionScene.Dt);
            AssertNear(from, Rig.PositionTransform.LocalPosition);
        }
        m_Scene.Run(glide.Durration * 0.5f + InteractionScene.Dt);
        var between = Rig.PositionTransform.LocalPosition;
        Assert.True(Vector3.Distance(from, between) > 0.1f && Vector3.Distance(Pose(state).Position, between) > 0.1f,
            $"half way the holder should be between the poses, found {between}");

        m_Scene.Run(glide.Durration);
        AssertInPose(state);
    }

    [Fact]
    public void A_new_pose_during_a_glide_takes_over()
    {
        Rig.ApplyState(eCameraState.Playing, false);
        m_Scene.Run(0.5f);
        Rig.ApplyState(eCameraState.Upgrade, false);
        m_Scene.Run(1f);
        AssertInPose(eCameraState.Upgrade);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_state_without_a_pose_leaves_the_rig_as_it_is(bool instant)
    {
        // The entry is removed first, so both paths, instant and gliding, meet a state missing
        // from the table. The 1.5 s wait would reveal a glide that started late.
        GameConfig.Instance!.Camera.CameraPositions.Remove(eCameraState.Paused);
        Rig.ApplyState(eCameraState.Playing, true);
        Rig.ApplyState(eCameraState.Paused, instant);
        m_Scene.Run(1.5f);
        AssertInPose(eCameraState.Playing);
    }

    [Theory]
    [InlineData(eGameState.Idle, eCameraState.Idle)]
    [InlineData(eGameState.Playing, eCameraState.Playing)]
    [InlineData(eGameState.Paused, eCameraState.Paused)]
    [InlineData(eGameState.GameOver, eCameraState.GameOver)]
    [InlineData(eGameState.Completed, eCameraState.Completed)]
    [InlineData((eGameState)9, eCameraState.Idle)]
    public void Game_states_map_to_the_camera_state_of_their_number(eGameState game, eCameraState camera)
    {
        // The cast 9 matches none of the five states listed above and falls back to Idle.
        Assert.Equal(camera, Rig.Adapter(game));
    }

    [Fact]
    public void The_ease_names_of_the_content_are_the_tween_library_eases()
    {
        // Converting a name and printing the result must give the name back, so a misspelt one
        // can't turn silently into another ease.
        foreach (var name in CameraTween.EaseNames)
            Assert.Equal(name, CameraBehaviourBase.ToEase(name).ToString());
    }
}
