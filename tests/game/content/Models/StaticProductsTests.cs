using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Content.Models;

public sealed class StaticProductsTests : IClassFixture<ModelLibraryFixture>
{
    private readonly ModelLibraryFixture m_Fx;

    public StaticProductsTests(ModelLibraryFixture fx) => m_Fx = fx;

    private ProductModels Products => m_Fx.Library.Products;

    private static int Triangles(Mesh mesh)
    {
        int n = 0;
        for (int s = 0; s < mesh.SubMeshCount; s++) n += mesh.GetTriangles(s).Length / 3;
        return n;
    }

    private static Vector4 MeanColor(Mesh mesh)
    {
        var sum = Vector4.Zero;
        foreach (var c in mesh.Colors!) sum += new Vector4(c.R, c.G, c.B, c.A);
        return sum / mesh.Colors!.Length;
    }

    /// <summary>
    /// The bread crumbs are sixteen crumbs a few pixels wide on the floor, so the floor's look is coarse, while the
    /// picture keeps the fine crumb; both are the same pile: the same place, size and colour.
    /// </summary>
    [Fact]
    public void The_bread_crumbs_floor_look_is_coarse_and_the_picture_fine_over_the_same_pile()
    {
        var floor = Products.Finished(eDoughState.Bread_Crumbs).Mesh;
        var picture = Products.Picture(eDoughState.Bread_Crumbs).Mesh;

        Assert.Equal(16 * FoodMeshes.FloorCrumbColumns * FoodMeshes.FloorCrumbRows * 2, Triangles(floor));
        Assert.Equal(16 * 20 * 14 * 2, Triangles(picture));
        Assert.True(Triangles(floor) * 5 <= Triangles(picture), $"{Triangles(floor)} triangles on the floor against {Triangles(picture)} in the picture");

        var a = floor.Bounds;
        var b = picture.Bounds;
        float size = b.Size.Length();
        Assert.True(Vector3.Distance(a.Center, b.Center) < 0.03f * size, $"centre {a.Center} against {b.Center}");
        Assert.True(Vector3.Distance(a.Size, b.Size) < 0.05f * size, $"size {a.Size} against {b.Size}");
        Assert.True(Vector4.Distance(MeanColor(floor), MeanColor(picture)) < 0.05f, $"colour {MeanColor(floor)} against {MeanColor(picture)}");
        Assert.Equal(floor.SubMeshCount, picture.SubMeshCount);
    }

    /// <summary>Every other product is drawn alike on the floor and in its picture: one part, not a second copy.</summary>
    [Fact]
    public void Every_other_product_picture_is_the_floors_own_part()
    {
        foreach (var state in Enum.GetValues<eDoughState>())
        {
            if (state == eDoughState.Bread_Crumbs) continue;
            Assert.Same(Products.Finished(state), Products.Picture(state));
        }
    }

    /// <summary>The pieces a bread breaks into on the belt are floor-sized crumbs too.</summary>
    [Fact]
    public void The_broken_bread_pieces_are_coarse_crumbs()
    {
        var rig = Products.Template.GetComponent<ProductRig>()!;
        Assert.NotEmpty(rig.Crumbs);
        foreach (var piece in rig.Crumbs)
        {
            var mesh = piece.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            Assert.Equal(FoodMeshes.FloorCrumbColumns * FoodMeshes.FloorCrumbRows * 2, Triangles(mesh));
        }
    }
}
