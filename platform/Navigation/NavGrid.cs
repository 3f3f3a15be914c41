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

    /// <param name="min">The rectangle's corner of least x and z.</param>
    /// <param name="max">Its corner of most x and z.</param>
    /// <param name="cellSize">Side of a cell; small enough that the narrowest way between obstacles holds a few.</param>
    /// <param name="height">The ground's height: where the walkers' feet are.</param>
    public NavGrid(Vector2 min, Vector2 max, float cellSize, float height = 0f)
    {
        if (!(cellSize > 0f) || !float.IsFinite(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "A cell needs a positive size.");
        if (!(max.X > min.X) || !(max.Y > min.Y)) throw new ArgumentException($"The walkable rectangle {min} to {max} has no area.");
        Min = min;
        CellSize = cellSize;
        Height = height;
        Width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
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

    /// <summary>Blocks every cell whose centre lies inside the box (its centre, half-sizes along its own axes and its turn about y, in degrees) grown by <paramref name="margin"/>.</summary>
    public void BlockBox(Vector2 center, Vector2 halfSize, float yawDegrees, float margin)
    {
        float yaw = yawDegrees * Mathf.Deg2Rad;
        float c = MathF.Cos(yaw), s = MathF.Sin(yaw);
        var half = halfSize + new Vector2(margin);
        // The turned box's reach along the world axes bounds the cells to look at.
        float reachX = MathF.Abs(c) * half.X + MathF.Abs(s) * half.Y;
        float reachZ = MathF.Abs(s) * half.X + MathF.Abs(c) * half.Y;
        CellRange(center.X - reachX, center.X + reachX, Min.X, Width, out int x0, out int x1);
        CellRange(center.Y - reachZ, center.Y + reachZ, Min.Y, Depth, out int z0, out int z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var d = CellCenter2(x, z) - center;
                // Into the box's own axes: a turn of yaw about y maps its local x to (cos, -sin) in x and z.
                float lx = d.X * c - d.Y * s;
                float lz = d.X * s + d.Y * c;
                if (MathF.Abs(lx) <= half.X && MathF.Abs(lz) <= half.Y) m_Blocked[z * Width + x] = true;
            }
    }

    /// <summary>Blocks every cell whose centre lies within <paramref name="radius"/> of a point.</summary>
    public void BlockCircle(Vector2 center, float radius)
    {
        CellRange(center.X - radius, center.X + radius, Min.X, Width, out int x0, out int x1);
        CellRange(center.Y - radius, center.Y + radius, Min.Y, Depth, out int z0, out int z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                if (Vector2.DistanceSquared(CellCenter2(x, z), center) <= radius * radius) m_Blocked[z * Width + x] = true;
    }

    /// <summary>Blocks the cells within <paramref name="margin"/> of the rectangle's edge, so walkers keep off the walls.</summary>
    public void BlockBorder(float margin)
    {
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                var p = CellCenter2(x, z);
                if (p.X - Min.X < margin || Max.X - p.X < margin || p.Y - Min.Y < margin || Max.Y - p.Y < margin) m_Blocked[z * Width + x] = true;
            }
    }

    public void Clear() => Array.Clear(m_Blocked);

    public bool IsInside(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public bool IsWalkable(int x, int z) => IsInside(x, z) && !m_Blocked[z * Width + x];

    public bool IsWalkable(int cell) => cell >= 0 && cell < m_Blocked.Length && !m_Blocked[cell];

    /// <summary>Whether the ground at a world point is walkable (outside the rectangle it is not).</summary>
    public bool IsWalkable(Vector3 point) => TryCell(point, out int x, out int z) && !m_Blocked[z * Width + x];

    /// <summary>The cell under a world point; false outside the rectangle.</summary>
    public bool TryCell(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor((point.X - Min.X) / CellSize);
        z = (int)MathF.Floor((point.Z - Min.Y) / CellSize);
        return IsInside(x, z);
    }

    public Vector3 CellCenter(int x, int z) => new(Min.X + (x + 0.5f) * CellSize, Height, Min.Y + (z + 0.5f) * CellSize);

    public Vector3 CellCenter(int cell) => CellCenter(cell % Width, cell / Width);

    private Vector2 CellCenter2(int x, int z) => new(Min.X + (x + 0.5f) * CellSize, Min.Y + (z + 0.5f) * CellSize);

    /// <summary>
    /// The walkable cell nearest a world point within <paramref name="maxDistance"/> (the point's own when it is
    /// walkable); false when there is none that close.
    /// </summary>
    public bool TryNearestWalkable(Vector3 point, float maxDistance, out int cell)
    {
        cell = -1;
        int cx = (int)MathF.Floor((point.X - Min.X) / CellSize);
        int cz = (int)MathF.Floor((point.Z - Min.Y) / CellSize);
        if (IsWalkable(cx, cz))
        {
            cell = cz * Width + cx;
            return true;
        }
        int rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        float best = maxDistance * maxDistance;
        var p = new Vector2(point.X, point.Z);
        // Ring by ring outwards; a ring further than the best found so far cannot hold a nearer cell.
        for (int r = 1; r <= rings; r++)
        {
            if (cell >= 0 && (r - 1) * CellSize > MathF.Sqrt(best)) break;
            for (int z = cz - r; z <= cz + r; z++)
                for (int x = cx - r; x <= cx + r; x++)
                {
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != r || !IsWalkable(x, z)) continue;
                    float d = Vector2.DistanceSquared(CellCenter2(x, z), p);
                    if (d <= best)
                    {
                        best = d;
                        cell = z * Width + x;
                    }
                }
        }
        return cell >= 0;
    }

    /// <summary>
    /// Whether a walker can go straight from one point to another: every cell the segment passes through is walkable.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        float dx = to.X - from.X, dz = to.Z - from.Z;
        float length = MathF.Sqrt(dx * dx + dz * dz);
        // Steps of a third of a cell cannot jump a cell, corners included.
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize / 3f)));
        int px = 0, pz = 0;
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            if (!TryCell(new Vector3(from.X + dx * t, 0f, from.Z + dz * t), out int x, out int z) || m_Blocked[z * Width + x]) return false;
            // Passing from one cell to a diagonal neighbour grazes both cells beside that corner.
            if (i > 0 && x != px && z != pz && (!IsWalkable(x, pz) || !IsWalkable(px, z))) return false;
            px = x;
            pz = z;
        }
        return true;
    }

    private void CellRange(float from, float to, float origin, int count, out int first, out int last)
    {
        // Cells whose centre can lie in [from, to].
        first = Math.Max(0, (int)MathF.Ceiling((from - origin) / CellSize - 0.5f));
        last = Math.Min(count - 1, (int)MathF.Floor((to - origin) / CellSize - 0.5f));
    }
}
