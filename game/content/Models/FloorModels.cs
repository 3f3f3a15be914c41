using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game.Models;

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

    internal FloorModels(ModelLibrary lib) => m_Lib = lib;

    /// <summary>
    /// A floor of <paramref name="columns"/> by <paramref name="rows"/> tiles centred on the origin, its top at y = 0,
    /// without the tiles whose centres lie in a hole (where the delivery pit sinks in). With an even count the tile
    /// corners fall on even coordinates, so a pit placed there leaves a clean 2 x 2 hole.
    /// </summary>
    public ModelPart Floor(int columns, int rows, params FloorHole[] holes) => m_Lib.Part($"Floor/{columns}x{rows}" + string.Concat(holes.Select(h => "/" + h)), () =>
    {
        var b = new PartBuilder();
        var tile = m_Lib.Mesh("Floor/Tile", () => Primitives.RoundedBox(new Vector3(TileSize - 0.06f, 0.12f, TileSize - 0.06f), 0.04f, 1));
        var grout = m_Lib.Mesh("Floor/Grout", () => Primitives.Box(new Vector3(TileSize, 0.1f, TileSize)));
        float x0 = -(columns - 1) * TileSize * 0.5f, z0 = -(rows - 1) * TileSize * 0.5f;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                var at = new Vector3(x0 + c * TileSize, 0, z0 + r * TileSize);
                if (holes.Any(h => h.Contains(at.X, at.Z))) continue;
                var tint = ((r + c) & 1) == 0 ? Palette.FloorA : Palette.FloorB;
                b.Add(tile, at + new Vector3(0, -0.06f, 0), tint);
                b.Add(grout, at + new Vector3(0, -0.09f, 0), Palette.FloorGrout);
            }
        return b.Build("Floor", m_Lib.Painted);
    });

    public MeshRenderer AddFloor(Transform parent, int columns, int rows, params FloorHole[] holes)
    {
        var part = Floor(columns, rows, holes);
        return Nodes.Mesh(parent, "Floor", part.Mesh, part.Materials);
    }

    /// <summary>A straight low wall <paramref name="segments"/> tiles long along +X from the origin, with posts at the joints.</summary>
    public ModelPart Wall(int segments) => m_Lib.Part("Floor/Wall" + segments, () =>
    {
        var b = new PartBuilder();
        float length = segments * TileSize;
        b.Add(Primitives.RoundedBox(new Vector3(length, 0.18f, WallThickness + 0.06f), 0.04f, 2), new Vector3(length * 0.5f, 0.09f, 0), Palette.WallBase);
        b.Add(Primitives.RoundedBox(new Vector3(length, WallHeight - 0.2f, WallThickness), 0.05f, 2), new Vector3(length * 0.5f, 0.18f + (WallHeight - 0.2f) * 0.5f - 0.02f, 0), Palette.Wall);
        b.Add(Primitives.RoundedBox(new Vector3(length, 0.12f, WallThickness + 0.1f), 0.055f, 3), new Vector3(length * 0.5f, WallHeight - 0.06f, 0), Palette.WallCap);
        for (int i = 0; i <= segments; i++)
        {
            b.Add(Primitives.RoundedBox(new Vector3(0.5f, WallHeight + 0.16f, WallThickness + 0.16f), 0.08f, 3), new Vector3(i * TileSize, (WallHeight + 0.16f) * 0.5f, 0), Palette.WallCap);
            b.Add(Primitives.Sphere(0.14f, 12, 8), new Vector3(i * TileSize, WallHeight + 0.2f, 0), Palette.Wall);
        }
        return b.Build("Wall", m_Lib.Painted);
    });

    /// <summary>A wall run starting at <paramref name="start"/> and running along the direction <paramref name="yaw"/> degrees from +X.</summary>
    public MeshRenderer AddWall(Transform parent, Vector3 start, int segments, float yaw = 0f)
    {
        var part = Wall(segments);
        return Nodes.Mesh(parent, "Wall", part.Mesh, part.Materials, start, new Vector3(0, yaw, 0));
    }
}
