/*
 * Checks that a big mesh is drawn only in part when the camera sees only its start. Wall builds
 * the mesh in code, a window runs three frames of a scene holding it, and the test reads two
 * results: the hidden-triangle count of the last frame and the colours in a screenshot. The count
 * shows that something was skipped; the colours show that it was not something in view.
 */
using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Backends;

/// <summary>A long wall of many small squares, seen end on: most of it lies outside the view.</summary>
public sealed class GpuSubMeshTests
{
    private const int Squares = 4096;
    private const float Width = 0.01f;

    // Squares side by side along x from 0, each 0.01 wide and 2 high, facing the camera both ways.
    private static Mesh Wall()
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int i = 0; i < Squares; i++)
        {
            int a = vertices.Count;
            vertices.Add(new Vector3(i * Width, -1f, 0f));
            vertices.Add(new Vector3(i * Width, 1f, 0f));
            vertices.Add(new Vector3((i + 1) * Width, 1f, 0f));
            vertices.Add(new Vector3((i + 1) * Width, -1f, 0f));
            // The same two triangles are listed again with their last two corners swapped, giving
            // a face for either winding: 4 triangles and 12 indices a square, 16384 triangles in
            // the wall.
            triangles.AddRange(new[] { a, a + 1, a + 2, a, a + 2, a + 3, a, a + 2, a + 1, a, a + 3, a + 2 });
        }
        var mesh = new Mesh("Wall") { Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    [WindowFact]
    public void The_part_of_a_big_mesh_in_view_is_drawn_and_the_rest_is_left_out()
    {
        using var fx = new EngineFixture();
        Camera? camera = null;
        fx.Load(_ =>
        {
            camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.BackgroundColor = Color.Black;
            camera.Transform.Position = new Vector3(0.5f, 0f, -3f);
            var wall = new GameObject("Wall").AddComponent<MeshRenderer>();
            wall.Mesh = Wall();
            wall.SharedMaterial = new Material(new Color(0.9f, 0.2f, 0.1f), "Wall") { EmissionColor = new Color(0.5f, 0.1f, 0.05f) };
        });
        using var window = (RaylibWindow)WindowFactory.Create();
        WindowRun.Frames(window, fx.Engine, 3);
        var image = WindowRun.Shot(window, "doughworks-big-mesh-in-part.png");

        // The bounds below are 8192 and 16383: at least half the triangles are hidden and at least
        // one is drawn.
        var frame = window.Scene.LastFrame;
        // The wall runs 41 units to the right; the camera sees a few of them.
        Assert.InRange(frame.HiddenTriangles, Squares * 4 / 2, Squares * 4 - 1);
        foreach (float x in new[] { 0.05f, 0.5f, 1.2f })
        {
            var p = camera!.WorldToScreenPoint(new Vector3(x, 0f, 0f));
            // Screen points count up from the bottom and image rows down from the top, hence the
            // flip.
            int rgb = image.Rgb((int)p.X, image.Height - 1 - (int)p.Y);
            Assert.True(rgb >> 16 > 120 && (rgb & 0xFF) < 90, $"the wall at x = {x} is {rgb:X6}");
        }
    }
}
