using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// The walkable area as a grid of square cells over a rectangle of the ground (x and z in world units): a cell is
/// walkable unless an obstacle, grown by the walkers' radius, covers its centre. Paths are searched over it by
/// <see cref="GridPathfinder"/>.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] m_Blocked;

    /// <param name="i_Min">The rectangle's corner of least x and z.</param>
    /// <param name="i_Max">Its corner of most x and z.</param>
    /// <param name="i_CellSize">Side of a cell; small enough that the narrowest way between obstacles holds a few.</param>
    /// <param name="i_Height">The ground's height: where the walkers' feet are.</param>
    public NavGrid(Vector2 i_Min, Vector2 i_Max, float i_CellSize, float i_Height = 0f)
    {
        if (!(i_CellSize > 0f) || !float.IsFinite(i_CellSize)) throw new ArgumentOutOfRangeException(nameof(i_CellSize), i_CellSize, "A cell needs a positive size.");
        if (!(i_Max.X > i_Min.X) || !(i_Max.Y > i_Min.Y)) throw new ArgumentException($"The walkable rectangle {i_Min} to {i_Max} has no area.");
        Min = i_Min;
        CellSize = i_CellSize;
        Height = i_Height;
        Width = Math.Max(1, (int)MathF.Ceiling((i_Max.X - i_Min.X) / i_CellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((i_Max.Y - i_Min.Y) / i_CellSize));
        Max = Min + new Vector2(Width, Depth) * CellSize;
        m_Blocked = new bool[Width * Depth];
    }

    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public float CellSize { get; }
    public float Height { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    public int CellCount => m_Blocked.Length;

    /// <summary>Blocks every cell whose centre lies inside the box (its centre, half-sizes along its own axes and its turn about y, in degrees) grown by <paramref name="i_Margin"/>.</summary>
    public void BlockBox(Vector2 i_Center, Vector2 i_HalfSize, float i_YawDegrees, float i_Margin)
    {
        float yaw = i_YawDegrees * Mathf.Deg2Rad;
        float c = MathF.Cos(yaw), s = MathF.Sin(yaw);
        var half = i_HalfSize + new Vector2(i_Margin);
        // The turned box's reach along the world axes bounds the cells to look at.
        float reachX = MathF.Abs(c) * half.X + MathF.Abs(s) * half.Y;
        float reachZ = MathF.Abs(s) * half.X + MathF.Abs(c) * half.Y;
        CellRange(i_Center.X - reachX, i_Center.X + reachX, Min.X, Width, out int x0, out int x1);
        CellRange(i_Center.Y - reachZ, i_Center.Y + reachZ, Min.Y, Depth, out int z0, out int z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var d = CellCenter2(x, z) - i_Center;
                // Into the box's own axes: a turn of yaw about y maps its local x to (cos, -sin) in x and z.
                float lx = d.X * c - d.Y * s;
                float lz = d.X * s + d.Y * c;
                if (MathF.Abs(lx) <= half.X && MathF.Abs(lz) <= half.Y) m_Blocked[z * Width + x] = true;
            }
    }

    /// <summary>Blocks every cell whose centre lies within <paramref name="i_Radius"/> of a point.</summary>
    public void BlockCircle(Vector2 i_Center, float i_Radius)
    {
        CellRange(i_Center.X - i_Radius, i_Center.X + i_Radius, Min.X, Width, out int x0, out int x1);
        CellRange(i_Center.Y - i_Radius, i_Center.Y + i_Radius, Min.Y, Depth, out int z0, out int z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                if (Vector2.DistanceSquared(CellCenter2(x, z), i_Center) <= i_Radius * i_Radius) m_Blocked[z * Width + x] = true;
    }

    /// <summary>Blocks the cells within <paramref name="i_Margin"/> of the rectangle's edge, so walkers keep off the walls.</summary>
    public void BlockBorder(float i_Margin)
    {
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                var p = CellCenter2(x, z);
                if (p.X - Min.X < i_Margin || Max.X - p.X < i_Margin || p.Y - Min.Y < i_Margin || Max.Y - p.Y < i_Margin) m_Blocked[z * Width + x] = true;
            }
    }

    public void Clear() => Array.Clear(m_Blocked);

    public bool IsInside(int i_X, int i_Z) => i_X >= 0 && i_Z >= 0 && i_X < Width && i_Z < Depth;

    public bool IsWalkable(int i_X, int i_Z) => IsInside(i_X, i_Z) && !m_Blocked[i_Z * Width + i_X];

    public bool IsWalkable(int i_Cell) => i_Cell >= 0 && i_Cell < m_Blocked.Length && !m_Blocked[i_Cell];

    /// <summary>Whether the ground at a world point is walkable (outside the rectangle it is not).</summary>
    public bool IsWalkable(Vector3 i_Point) => TryCell(i_Point, out int x, out int z) && !m_Blocked[z * Width + x];

    /// <summary>The cell under a world point; false outside the rectangle.</summary>
    public bool TryCell(Vector3 i_Point, out int o_X, out int o_Z)
    {
        o_X = (int)MathF.Floor((i_Point.X - Min.X) / CellSize);
        o_Z = (int)MathF.Floor((i_Point.Z - Min.Y) / CellSize);
        return IsInside(o_X, o_Z);
    }

    public Vector3 CellCenter(int i_X, int i_Z) => new(Min.X + (i_X + 0.5f) * CellSize, Height, Min.Y + (i_Z + 0.5f) * CellSize);

    public Vector3 CellCenter(int i_Cell) => CellCenter(i_Cell % Width, i_Cell / Width);

    private Vector2 CellCenter2(int i_X, int i_Z) => new(Min.X + (i_X + 0.5f) * CellSize, Min.Y + (i_Z + 0.5f) * CellSize);

    /// <summary>
    /// The walkable cell nearest a world point within <paramref name="i_MaxDistance"/> (the point's own when it is
    /// walkable); false when there is none that close.
    /// </summary>
    public bool TryNearestWalkable(Vector3 i_Point, float i_MaxDistance, out int o_Cell)
    {
        o_Cell = -1;
        int cx = (int)MathF.Floor((i_Point.X - Min.X) / CellSize);
        int cz = (int)MathF.Floor((i_Point.Z - Min.Y) / CellSize);
        if (IsWalkable(cx, cz))
        {
            o_Cell = cz * Width + cx;
            return true;
        }
        int rings = (int)MathF.Ceiling(i_MaxDistance / CellSize) + 1;
        float best = i_MaxDistance * i_MaxDistance;
        var p = new Vector2(i_Point.X, i_Point.Z);
        // Ring by ring outwards; a ring further than the best found so far cannot hold a nearer cell.
        for (int r = 1; r <= rings; r++)
        {
            if (o_Cell >= 0 && (r - 1) * CellSize > MathF.Sqrt(best)) break;
            for (int z = cz - r; z <= cz + r; z++)
                for (int x = cx - r; x <= cx + r; x++)
                {
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != r || !IsWalkable(x, z)) continue;
                    float d = Vector2.DistanceSquared(CellCenter2(x, z), p);
                    if (d <= best)
                    {
                        best = d;
                        o_Cell = z * Width + x;
                    }
                }
        }
        return o_Cell >= 0;
    }

    /// <summary>
    /// Whether a walker can go straight from one point to another: every cell the segment passes through is walkable.
    /// </summary>
    public bool HasLineOfSight(Vector3 i_From, Vector3 i_To)
    {
        float dx = i_To.X - i_From.X, dz = i_To.Z - i_From.Z;
        float length = MathF.Sqrt(dx * dx + dz * dz);
        // Steps of a third of a cell cannot jump a cell, corners included.
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize / 3f)));
        int px = 0, pz = 0;
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            if (!TryCell(new Vector3(i_From.X + dx * t, 0f, i_From.Z + dz * t), out int x, out int z) || m_Blocked[z * Width + x]) return false;
            // Passing from one cell to a diagonal neighbour grazes both cells beside that corner.
            if (i > 0 && x != px && z != pz && (!IsWalkable(x, pz) || !IsWalkable(px, z))) return false;
            px = x;
            pz = z;
        }
        return true;
    }

    private void CellRange(float i_From, float i_To, float i_Origin, int i_Count, out int o_First, out int o_Last)
    {
        // Cells whose centre can lie in [from, to].
        o_First = Math.Max(0, (int)MathF.Ceiling((i_From - i_Origin) / CellSize - 0.5f));
        o_Last = Math.Min(i_Count - 1, (int)MathF.Floor((i_To - i_Origin) / CellSize - 0.5f));
    }
}
