/*
 * Checks how SubMeshLayout.Build turns a sub-mesh's triangle list into vertices and optional
 * 16-bit indices. SourceIndex leads from a layout's vertex back to the mesh's own, so the tests
 * can compare the corners drawn without fixing the order in which a compact set is numbered.
 */
using Doughworks.Backends.Raylib;

namespace Doughworks.Tests.Backends;

public sealed class SubMeshLayoutTests
{
    [Fact]
    public void A_sub_mesh_using_every_vertex_keeps_the_source_order()
    {
        var layout = SubMeshLayout.Build(4, new[] { 0, 1, 2, 2, 3, 0 });
        Assert.Null(layout.Remap);
        Assert.Equal(new ushort[] { 0, 1, 2, 2, 3, 0 }, layout.Indices);
        Assert.Equal(4, layout.VertexCount);
    }

    [Fact]
    public void A_sub_mesh_using_some_vertices_gets_a_compact_set_that_draws_the_same_corners()
    {
        // Six corners over four distinct vertices (3, 5, 7 and 9) of ten: VertexCount falls to 4
        // while ElementCount stays 6.
        var triangles = new[] { 7, 3, 5, 5, 3, 9 };
        var layout = SubMeshLayout.Build(10, triangles);
        Assert.Equal(4, layout.VertexCount);
        Assert.Equal(triangles.Length, layout.ElementCount);
        for (int k = 0; k < triangles.Length; k++)
            Assert.Equal(triangles[k], layout.SourceIndex(layout.Indices![k]));
    }

    [Fact]
    public void Past_the_16_bit_index_limit_every_corner_gets_its_own_vertex()
    {
        int vertices = SubMeshLayout.MaxIndexedVertices + 3;
        var triangles = new int[vertices];
        // Descending order, so corner k reads vertex vertices - 1 - k; with an ascending list, a
        // SourceIndex that merely returned its argument would pass.
        for (int i = 0; i < vertices; i++) triangles[i] = vertices - 1 - i;
        var layout = SubMeshLayout.Build(vertices, triangles);
        Assert.Null(layout.Indices);
        Assert.Equal(vertices, layout.ElementCount);
        for (int k = 0; k < vertices; k += 997) Assert.Equal(triangles[k], layout.SourceIndex(k));
    }

    [Fact]
    public void An_index_outside_the_mesh_is_refused_with_its_value()
    {
        // Three vertices allow indices 0 to 2, so 3 is the first one outside.
        var e = Assert.Throws<ArgumentException>(() => SubMeshLayout.Build(3, new[] { 0, 1, 3 }));
        Assert.Contains("3", e.Message);
    }
}
