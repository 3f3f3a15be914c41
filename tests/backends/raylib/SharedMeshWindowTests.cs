using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Backends;

/// <summary>A read-only mesh and texture shared by two engines, each drawn in a window of its own, one after the other.</summary>
public sealed class SharedMeshWindowTests
{
    private static Camera Stage(Mesh mesh, Material material)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        camera.Transform.Position = new Vector3(0, 0, -4f);
        new GameObject("Sun").AddComponent<Light>().Transform.LocalRotation = Rotation.Euler(30f, 20f, 0f);
        var ball = new GameObject("Ball").AddComponent<MeshRenderer>();
        ball.Mesh = mesh;
        ball.SharedMaterial = material;
        return camera;
    }

    /// <summary>The colour at the middle of the ball (0xRRGGBB) in a fresh engine's own window, and that window's mesh uploads.</summary>
    private static (int Rgb, int Uploads) Draw(Mesh mesh, Texture2D texture, Color tint, string shot)
    {
        using var fx = new EngineFixture();
        Camera? camera = null;
        fx.Load(_ => camera = Stage(mesh, new Material(tint, "Ball") { MainTexture = texture }));
        using var window = (RaylibWindow)WindowFactory.Create();
        WindowRun.Frames(window, fx.Engine, 3);
        var image = WindowRun.Shot(window, shot);
        var p = camera!.WorldToScreenPoint(Vector3.Zero);
        return (image.Rgb((int)p.X, image.Height - 1 - (int)p.Y), window.Scene.MeshUploads);
    }

    [WindowFact]
    public void A_mesh_drawn_in_one_window_still_draws_in_the_next_with_that_engines_material()
    {
        var mesh = Primitives.Sphere(1f, 24, 16);
        mesh.MakeReadOnly();
        var texture = Texture2D.Checker(Color.White, new Color(0.9f, 0.9f, 0.9f), 2, 8);
        texture.MakeReadOnly();

        var (first, firstUploads) = Draw(mesh, texture, new Color(0.9f, 0.15f, 0.1f), "doughworks-shared-mesh-1.png");
        var (second, secondUploads) = Draw(mesh, texture, new Color(0.1f, 0.2f, 0.9f), "doughworks-shared-mesh-2.png");

        int r1 = first >> 16, b1 = first & 0xFF, r2 = second >> 16, b2 = second & 0xFF;
        Assert.True(r1 > 120 && b1 < 80, $"the first window's ball is {first:X6}");
        // The second window's context has none of the first one's buffers: it must send the mesh again and draw it.
        Assert.True(b2 > 120 && r2 < 80, $"the second window's ball is {second:X6}");
        Assert.True(firstUploads >= 1 && secondUploads >= 1, $"uploads: {firstUploads} then {secondUploads}");
    }
}
