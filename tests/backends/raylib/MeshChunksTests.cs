using System.Numerics;
using Doughworks.Backends.Raylib;

namespace Doughworks.Tests.Backends;

public sealed class MeshChunksTests
{
    private const int Run = MeshChunks.TrianglesPerChunk;

    // A row of unit squares along x, two triangles each, in drawing order: square i spans x = i to i + 1.
    private static (Vector3[] Vertices, int[] Triangles) Strip(int squares)
    {
        var vertices = new Vector3[(squares + 1) * 2];
        for (int i = 0; i <= squares; i++)
        {
            vertices[i * 2] = new Vector3(i, 0, 0);
            vertices[i * 2 + 1] = new Vector3(i, 1, 0);
        }
        var triangles = new int[squares * 6];
        for (int i = 0; i < squares; i++)
        {
            int a = i * 2;
            triangles[i * 6] = a; triangles[i * 6 + 1] = a + 1; triangles[i * 6 + 2] = a + 3;
            triangles[i * 6 + 3] = a; triangles[i * 6 + 4] = a + 3; triangles[i * 6 + 5] = a + 2;
        }
        return (vertices, triangles);
    }

    // A box looking down the z axis that sees x from left to right.
    private static Frustum View(float left, float right) =>
        Frustum.FromViewProjection(Matrix4x4.CreateOrthographicOffCenter(left, right, -5f, 5f, -10f, 10f));

    private static int Elements(IReadOnlyList<(int Start, int Count)> ranges) => ranges.Sum(r => r.Count);

    [Fact]
    public void A_small_sub_mesh_is_not_cut()
    {
        var (v, t) = Strip(MeshChunks.MinimumTriangles / 2 - 1);
        Assert.Null(MeshChunks.For(v, t));
    }

    [Fact]
    public void A_mesh_wholly_in_view_is_one_range_of_every_triangle_in_order()
    {
        var (v, t) = Strip(2048);
        var chunks = MeshChunks.For(v, t)!;
        Assert.Equal(2048 * 2 / Run, chunks.Count);
        var ranges = chunks.Visible(Matrix4x4.Identity, View(-1f, 2050f));
        Assert.Equal(new[] { (0, t.Length) }, ranges);
        Assert.Equal(0, chunks.HiddenTriangles);
    }

    [Fact]
    public void Runs_wholly_outside_the_view_are_left_out_and_the_rest_joined()
    {
        var (v, t) = Strip(2048);
        var chunks = MeshChunks.For(v, t)!;
        // Squares 0 to 300 are seen: the first run (squares 0-255) and the second (256-511).
        var ranges = chunks.Visible(Matrix4x4.Identity, View(-1f, 300f));
        Assert.Equal(new[] { (0, 2 * 3 * Run) }, ranges);
        Assert.Equal(t.Length / 3 - 2 * Run, chunks.HiddenTriangles);

        // A view in the middle keeps the runs around it, from where they start.
        ranges = chunks.Visible(Matrix4x4.Identity, View(1100f, 1200f));
        Assert.Equal(new[] { (4 * 3 * Run, 3 * Run) }, ranges);
        Assert.Equal(t.Length, Elements(ranges) + 3 * chunks.HiddenTriangles);
    }

    [Fact]
    public void The_placement_moves_and_scales_the_runs_bounds()
    {
        var (v, t) = Strip(2048);
        var chunks = MeshChunks.For(v, t)!;
        // Halved and shifted 1000 to the left: only the last run (squares 1792-2047, now x = -104 to 24) reaches the view.
        var model = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(-1000f, 0f, 0f);
        var ranges = chunks.Visible(model, View(-5f, 5f));
        Assert.Equal(new[] { (7 * 3 * Run, 3 * Run) }, ranges);
    }

    [Fact]
    public void A_morph_that_brings_a_run_into_view_draws_it_after_it_is_measured_again()
    {
        var (v, t) = Strip(2048);
        var chunks = MeshChunks.For(v, t)!;
        var view = View(-1f, 100f);
        Assert.Equal(new[] { (0, 3 * Run) }, chunks.Visible(Matrix4x4.Identity, view));

        // The last square folds back to the origin.
        int last = v.Length - 1;
        v[last] = new Vector3(0.5f, 1f, 0f);
        chunks.Measure(v, t);
        Assert.Equal(new[] { (0, 3 * Run), (7 * 3 * Run, 3 * Run) }, chunks.Visible(Matrix4x4.Identity, view));
    }

    [Fact]
    public void A_run_with_a_vertex_gone_bad_is_drawn_rather_than_dropped()
    {
        var (v, t) = Strip(2048);
        v[v.Length - 1] = new Vector3(float.NaN, 0f, 0f);
        var chunks = MeshChunks.For(v, t)!;
        var ranges = chunks.Visible(Matrix4x4.Identity, View(-1f, 100f));
        Assert.Equal(new[] { (0, 3 * Run), (7 * 3 * Run, 3 * Run) }, ranges);
    }
}
