/*
 * Checks the belt models against what the game relies on: the material order, the height products
 * rest at, and the direction in which the texture runs. Rig fetches a shape's template from the
 * library, and Surface reduces its surface sub-mesh to pairs of position and texture coordinate.
 * Travel is then read from v, which grows from the entry to the exit. The library fixture is
 * shared by all tests of the class, so a test must not alter a template.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;

namespace Doughworks.Tests.Game.Content.Models;

public sealed class BeltModelTests : IClassFixture<ModelLibraryFixture>
{
    private readonly ModelLibraryFixture m_Fx;

    public BeltModelTests(ModelLibraryFixture fx) => m_Fx = fx;

    private BeltRig Rig(BeltShape shape) => m_Fx.Library.Belts.Template(shape).GetComponent<BeltRig>()!;

    /// <summary>
    /// Distinct works on indices, so a vertex shared by several triangles is counted once. The
    /// entry check on corners, which expects exactly two vertices, depends on this.
    /// </summary>
    private static (Vector3 P, Vector2 Uv)[] Surface(BeltRig rig)
    {
        var mesh = rig.Renderer.Mesh!;
        return mesh.GetTriangles(BeltRig.SurfaceMaterialIndex).Distinct().Select(i => (mesh.Vertices[i], mesh.Uv[i])).ToArray();
    }

    [Theory]
    [InlineData(BeltShape.Straight)]
    [InlineData(BeltShape.CornerLeft)]
    [InlineData(BeltShape.CornerRight)]
    public void The_second_material_is_the_textured_surface_products_rest_on(BeltShape shape)
    {
        var rig = Rig(shape);
        Assert.Equal(shape, rig.Shape);
        Assert.Equal(3, rig.Renderer.MaterialCount);
        // One material for each sub-mesh, so SurfaceMaterialIndex can pick the triangles and the
        // material alike.
        Assert.Equal(rig.Renderer.Mesh!.SubMeshCount, rig.Renderer.MaterialCount);
        var surface = rig.Renderer.GetSharedMaterial(BeltRig.SurfaceMaterialIndex)!;
        Assert.NotNull(surface.MainTexture);
        Assert.Same(m_Fx.Library.Belts.SurfaceMaterial, surface);
        Assert.Equal(BeltModels.SurfaceHeight, Surface(rig).Max(s => s.P.Y), 3);
        // The belt's area holds the resting point and the point one unit up where machines are looked for.
        var bound = new MeshBounds(rig.BoundCenter - rig.BoundSize * 0.5f, rig.BoundCenter + rig.BoundSize * 0.5f);
        Assert.True(bound.Contains(new Vector3(0, 1f, 0)));
        Assert.Equal(BeltModels.SurfaceHeight, rig.BoundCenter.Y);
        Assert.False(rig.TapToPlace.ActiveSelf);
    }

    /// <summary>The game scrolls the texture offset by (0, -1) per second: that moves the pattern towards +v, which must be the way products go.</summary>
    [Fact]
    public void On_a_straight_belt_the_texture_runs_forward_along_plus_X()
    {
        // Keeps only vertices at resting height; any lower part of the surface sub-mesh would
        // disturb the order by X.
        var top = Surface(Rig(BeltShape.Straight)).Where(s => MathF.Abs(s.P.Y - BeltModels.SurfaceHeight) < 1e-3f).ToArray();
        var byX = top.OrderBy(s => s.P.X).ToArray();
        Assert.True(byX[^1].Uv.Y > byX[0].Uv.Y);
        // Vertices across the belt share an X and sort in no particular order among themselves, so
        // v may stay level, with 1e-4 allowed for rounding.
        for (int i = 1; i < byX.Length; i++) Assert.True(byX[i].Uv.Y >= byX[i - 1].Uv.Y - 1e-4f);
        Assert.InRange(top.Max(s => s.P.X) - top.Min(s => s.P.X), 1.6f, 2f);
    }

    [Theory]
    [InlineData(BeltShape.CornerLeft, 1f)]
    [InlineData(BeltShape.CornerRight, -1f)]
    public void A_corner_takes_the_product_in_from_minus_X_and_out_to_its_side(BeltShape shape, float side)
    {
        var surface = Surface(Rig(shape));
        // The lowest v marks the edge where products enter, and the highest the edge where they
        // leave.
        float first = surface.Min(s => s.Uv.Y), last = surface.Max(s => s.Uv.Y);
        var entry = surface.Where(s => s.Uv.Y < first + 1e-4f).ToArray();
        var exit = surface.Where(s => s.Uv.Y > last - 1e-4f).ToArray();
        Assert.Equal(2, entry.Length);
        // The two entry vertices are the ends of that edge, so their distance in Z is the full
        // width of the surface.
        Assert.InRange(MathF.Abs(entry[0].P.Z - entry[1].P.Z), 2 * BeltModels.SurfaceHalfWidth - 0.01f, 2 * BeltModels.SurfaceHalfWidth + 0.01f);
        Assert.All(entry, s => Assert.Equal(-BeltModels.Length * 0.5f, s.P.X, 2));
        // With side = 1 a left corner leaves at +Z, and with -1 a right corner at -Z, half a belt
        // length from the centre.
        Assert.All(exit, s => Assert.Equal(side * BeltModels.Length * 0.5f, s.P.Z, 2));
        // The cell's centre, where products stop, lies on the belt.
        var nearest = surface.Min(s => new Vector2(s.P.X, s.P.Z).Length());
        Assert.True(nearest < 0.3f);
    }

    [Fact]
    public void Every_belt_of_a_shape_shares_its_mesh_and_materials()
    {
        var a = GameObject.CreateTemplate("A");
        var b = GameObject.CreateTemplate("B");
        // Built onto two fresh objects rather than fetched with Template, so equal meshes come
        // from sharing between builds and not from one cached template.
        var ra = m_Fx.Library.Belts.Build(a, BeltShape.CornerLeft);
        var rb = m_Fx.Library.Belts.Build(b, BeltShape.CornerLeft);
        Assert.Same(ra.Renderer.Mesh, rb.Renderer.Mesh);
        Assert.Equal(ra.Renderer.SharedMaterials, rb.Renderer.SharedMaterials);
        Assert.NotSame(ra.Renderer.Mesh, Rig(BeltShape.CornerRight).Renderer.Mesh);
    }
}
