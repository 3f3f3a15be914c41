using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>
/// The factory floor: tiles in two warm tones on a grout bed, and low walls with a rounded cap. A floor of any
/// size is one mesh (one draw); a straight wall run is one mesh per length.
/// </summary>
public sealed class FloorModels
{
    /// <summary>One tile is one belt cell.</summary>
    public const float TileSize = 2f;
    public const float WallHeight = 0.9f;
    public const float WallThickness = 0.36f;

    private readonly ModelLibrary m_Lib;

    internal FloorModels(ModelLibrary i_Lib) => m_Lib = i_Lib;

    /// <summary>
    /// A floor of <paramref name="i_Columns"/> by <paramref name="i_Rows"/> tiles centred on the origin, its top at y = 0,
    /// without the tiles whose centres lie in a hole (where the delivery pit sinks in). With an even count the tile
    /// corners fall on even coordinates, so a pit placed there leaves a clean 2 x 2 hole.
    /// </summary>
    public ModelPart Floor(int i_Columns, int i_Rows, params FloorHole[] i_Holes) => m_Lib.Part($"Floor/{i_Columns}x{i_Rows}" + string.Concat(i_Holes.Select(h => "/" + h)), () =>
    {
        var b = new PartBuilder();
        var tile = m_Lib.Mesh("Floor/Tile", () => Primitives.RoundedBox(new Vector3(TileSize - 0.06f, 0.12f, TileSize - 0.06f), 0.04f, 1));
        var grout = m_Lib.Mesh("Floor/Grout", () => Primitives.Box(new Vector3(TileSize, 0.1f, TileSize)));
        float x0 = -(i_Columns - 1) * TileSize * 0.5f, z0 = -(i_Rows - 1) * TileSize * 0.5f;
        for (int r = 0; r < i_Rows; r++)
            for (int c = 0; c < i_Columns; c++)
            {
                var at = new Vector3(x0 + c * TileSize, 0, z0 + r * TileSize);
                if (i_Holes.Any(h => h.Contains(at.X, at.Z))) continue;
                var tint = ((r + c) & 1) == 0 ? Palette.FloorA : Palette.FloorB;
                b.Add(tile, at + new Vector3(0, -0.06f, 0), tint);
                b.Add(grout, at + new Vector3(0, -0.09f, 0), Palette.FloorGrout);
            }
        return b.Build("Floor", m_Lib.Painted);
    });

    public MeshRenderer AddFloor(Transform i_Parent, int i_Columns, int i_Rows, params FloorHole[] i_Holes)
    {
        var part = Floor(i_Columns, i_Rows, i_Holes);
        return Nodes.Mesh(i_Parent, "Floor", part.Mesh, part.Materials);
    }

    /// <summary>A straight low wall <paramref name="i_Segments"/> tiles long along +X from the origin, with posts at the joints.</summary>
    public ModelPart Wall(int i_Segments) => m_Lib.Part("Floor/Wall" + i_Segments, () =>
    {
        var b = new PartBuilder();
        float length = i_Segments * TileSize;
        b.Add(Primitives.RoundedBox(new Vector3(length, 0.18f, WallThickness + 0.06f), 0.04f, 2), new Vector3(length * 0.5f, 0.09f, 0), Palette.WallBase);
        b.Add(Primitives.RoundedBox(new Vector3(length, WallHeight - 0.2f, WallThickness), 0.05f, 2), new Vector3(length * 0.5f, 0.18f + (WallHeight - 0.2f) * 0.5f - 0.02f, 0), Palette.Wall);
        b.Add(Primitives.RoundedBox(new Vector3(length, 0.12f, WallThickness + 0.1f), 0.055f, 3), new Vector3(length * 0.5f, WallHeight - 0.06f, 0), Palette.WallCap);
        for (int i = 0; i <= i_Segments; i++)
        {
            b.Add(Primitives.RoundedBox(new Vector3(0.5f, WallHeight + 0.16f, WallThickness + 0.16f), 0.08f, 3), new Vector3(i * TileSize, (WallHeight + 0.16f) * 0.5f, 0), Palette.WallCap);
            b.Add(Primitives.Sphere(0.14f, 12, 8), new Vector3(i * TileSize, WallHeight + 0.2f, 0), Palette.Wall);
        }
        return b.Build("Wall", m_Lib.Painted);
    });

    /// <summary>A wall run starting at <paramref name="i_Start"/> and running along the direction <paramref name="i_Yaw"/> degrees from +X.</summary>
    public MeshRenderer AddWall(Transform i_Parent, Vector3 i_Start, int i_Segments, float i_Yaw = 0f)
    {
        var part = Wall(i_Segments);
        return Nodes.Mesh(i_Parent, "Wall", part.Mesh, part.Materials, i_Start, new Vector3(0, i_Yaw, 0));
    }
}
