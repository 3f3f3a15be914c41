using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// A* over a <see cref="NavGrid"/>: eight neighbours, no cutting of blocked corners, the octile distance as the
/// estimate. The path found is pulled straight where the way is clear, so walkers head for the corners of
/// obstacles rather than zig-zag from cell to cell. The search keeps its buffers between calls and allocates
/// nothing once they have grown to the grid.
/// </summary>
public sealed class GridPathfinder
{
    private const float c_Diagonal = 1.41421356f;

    private static readonly (int X, int Z, float Cost)[] s_Steps =
    {
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, c_Diagonal), (1, -1, c_Diagonal), (-1, 1, c_Diagonal), (-1, -1, c_Diagonal),
    };

    private readonly NavGrid m_Grid;
    private readonly float[] m_Cost;
    private readonly int[] m_From;
    private readonly int[] m_Seen;
    private readonly bool[] m_Closed;
    private readonly PriorityQueue<int, float> m_Open = new();
    private readonly List<int> m_Cells = new();
    private int m_Search;

    public GridPathfinder(NavGrid grid)
    {
        m_Grid = grid;
        m_Cost = new float[grid.CellCount];
        m_From = new int[grid.CellCount];
        m_Seen = new int[grid.CellCount];
        m_Closed = new bool[grid.CellCount];
    }

    public NavGrid Grid => m_Grid;

    /// <summary>Cells the last search expanded (how hard it worked).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Fills <paramref name="corners"/> with the points to walk through from <paramref name="fromPoint"/> to
    /// <paramref name="toPoint"/>, the destination last. A start or destination on blocked ground is moved to the
    /// nearest walkable cell within <paramref name="snap"/>; the destination corner is then that cell's centre.
    /// False, with no corners, when no walkable way joins them.
    /// </summary>
    public bool FindPath(Vector3 fromPoint, Vector3 toPoint, List<Vector3> corners, float snap = 1.5f)
    {
        corners.Clear();
        LastExpanded = 0;
        if (!m_Grid.TryNearestWalkable(fromPoint, snap, out int start)) return false;
        if (!m_Grid.TryNearestWalkable(toPoint, snap, out int goal)) return false;
        var target = m_Grid.IsWalkable(toPoint) ? new Vector3(toPoint.X, m_Grid.Height, toPoint.Z) : m_Grid.CellCenter(goal);
        if (start == goal || m_Grid.HasLineOfSight(fromPoint, target))
        {
            corners.Add(target);
            return true;
        }
        if (!Search(start, goal)) return false;

        // The cells from start to goal, then only the corners a straight walk cannot skip.
        m_Cells.Clear();
        for (int c = goal; c != start; c = m_From[c]) m_Cells.Add(c);
        m_Cells.Reverse();
        var from = fromPoint;
        int i = 0;
        while (i < m_Cells.Count)
        {
            // The furthest cell still in straight sight; the destination itself when it is.
            if (m_Grid.HasLineOfSight(from, target)) break;
            int furthest = i;
            for (int j = m_Cells.Count - 1; j > i; j--)
            {
                if (m_Grid.HasLineOfSight(from, m_Grid.CellCenter(m_Cells[j])))
                {
                    furthest = j;
                    break;
                }
            }
            from = m_Grid.CellCenter(m_Cells[furthest]);
            corners.Add(from);
            i = furthest + 1;
        }
        corners.Add(target);
        return true;
    }

    private bool Search(int start, int goal)
    {
        int width = m_Grid.Width;
        // A fresh search number marks which cells this search has touched, so nothing needs clearing.
        if (++m_Search == int.MaxValue)
        {
            Array.Clear(m_Seen);
            m_Search = 1;
        }
        m_Open.Clear();
        int gx = goal % width, gz = goal / width;
        Touch(start, 0f, start);
        m_Open.Enqueue(start, Estimate(start % width, start / width, gx, gz));
        while (m_Open.TryDequeue(out int cell, out _))
        {
            if (m_Closed[cell]) continue;
            m_Closed[cell] = true;
            LastExpanded++;
            if (cell == goal) return true;
            int x = cell % width, z = cell / width;
            foreach (var (sx, sz, cost) in s_Steps)
            {
                int nx = x + sx, nz = z + sz;
                if (!m_Grid.IsWalkable(nx, nz)) continue;
                // A diagonal step needs both sides open, or it would clip the corner of an obstacle.
                if (sx != 0 && sz != 0 && (!m_Grid.IsWalkable(x + sx, z) || !m_Grid.IsWalkable(x, z + sz))) continue;
                int next = nz * width + nx;
                float g = m_Cost[cell] + cost;
                if (m_Seen[next] == m_Search && (m_Closed[next] || g >= m_Cost[next])) continue;
                Touch(next, g, cell);
                m_Open.Enqueue(next, g + Estimate(nx, nz, gx, gz));
            }
        }
        return false;
    }

    private void Touch(int cell, float cost, int fromPoint)
    {
        if (m_Seen[cell] != m_Search)
        {
            m_Seen[cell] = m_Search;
            m_Closed[cell] = false;
        }
        m_Cost[cell] = cost;
        m_From[cell] = fromPoint;
    }

    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
        return Math.Max(dx, dz) + (c_Diagonal - 1f) * Math.Min(dx, dz);
    }
}
