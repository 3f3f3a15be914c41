using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Interaction;

/// <summary>The shipped poses on windows of every shape: the floor's width always shows, and a wide window still sees depth.</summary>
public sealed class CameraWindowFitTests
{
    /// <summary>Half the width of a factory floor (its bounds are 36 wide).</summary>
    // The lines and their pits stay within 6 units of the floor's middle; the view keeps a margin round them.
    private const float c_FloorHalfWidth = 8f;

    public static TheoryData<int, int, eCameraState> Windows()
    {
        var data = new TheoryData<int, int, eCameraState>();
        var sizes = new (int, int)[] { (1080, 1920), (720, 1600), (1920, 1080), (1280, 720), (1024, 768), (900, 900), (2560, 1080) };
        foreach (var (w, h) in sizes)
            foreach (var state in new[] { eCameraState.Idle, eCameraState.Playing, eCameraState.Upgrade, eCameraState.Bakery })
                data.Add(w, h, state);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_floor_width_fits_the_window_in_every_pose(int width, int height, eCameraState state)
    {
        using var scene = new InteractionScene(width, height).LoadOwn();
        var rig = scene.Rig;
        rig.ApplyState(state, true);
        scene.Step();

        var camera = rig.MainCamera!;
        var fit = camera.GetComponent<CameraWindowFit>()!;
        Assert.InRange(camera.FieldOfView, fit.MinVerticalFov - 1e-3f, fit.MaxVerticalFov + 1e-3f);

        // On the row near the bottom where the fit is made, and above it, the floor's two sides are on screen.
        foreach (float row in new[] { fit.FitRow, 0.5f })
        {
            var ray = camera.ScreenPointToRay(new Vector2(width / 2f, row * height));
            float z = ray.Origin.Z + ray.Direction.Z * (ray.Origin.Y / -ray.Direction.Y);
            var left = camera.WorldToScreenPoint(new Vector3(-c_FloorHalfWidth, 0, z));
            var right = camera.WorldToScreenPoint(new Vector3(c_FloorHalfWidth, 0, z));
            Assert.InRange(left.X, 0f, width);
            Assert.InRange(right.X, 0f, width);
            // The centre line of the floor is the centre of the screen.
            Assert.Equal(width / 2f, (left.X + right.X) / 2f, 1);
            // And the floor is not lost in the middle of a tall window: it spans most of it.
            if (width < height && row == fit.FitRow)
                Assert.True(right.X - left.X > 0.85f * width, $"the floor spans {right.X - left.X} of {width} pixels");
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void A_wide_window_keeps_the_pose_and_sees_along_the_floor(int width, int height)
    {
        using var scene = new InteractionScene(width, height).LoadOwn();
        var rig = scene.Rig;
        rig.ApplyState(eCameraState.Playing, true);
        scene.Step();

        var fit = rig.MainCamera!.GetComponent<CameraWindowFit>()!;
        Assert.Equal(0f, fit.PullBack);
        Assert.Equal(Vector3.Zero, rig.ZoomTransform!.LocalPosition);
        // Twelve units either way along the floor from the rig are on screen.
        var camera = rig.MainCamera;
        foreach (float z in new[] { -12f, 12f })
        {
            var p = camera.WorldToScreenPoint(new Vector3(0f, 0f, z));
            Assert.InRange(p.Y, 0f, height);
        }
    }

    [Fact]
    public void Resizing_the_window_refits_the_view()
    {
        using var scene = new InteractionScene(1920, 1080).LoadOwn();
        scene.Rig.ApplyState(eCameraState.Playing, true);
        scene.Step();
        var fit = scene.Rig.MainCamera!.GetComponent<CameraWindowFit>()!;
        Assert.Equal(0f, fit.PullBack);

        scene.Engine.Screen.Width = 1080;
        scene.Engine.Screen.Height = 1920;
        scene.Step();
        Assert.True(fit.PullBack > 0f);
        Assert.Equal(-fit.PullBack, scene.Rig.ZoomTransform!.LocalPosition.Z);
    }
}
