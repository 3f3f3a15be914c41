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

    public GridPathfinder(NavGrid i_Grid)
    {
        m_Grid = i_Grid;
        m_Cost = new float[i_Grid.CellCount];
        m_From = new int[i_Grid.CellCount];
        m_Seen = new int[i_Grid.CellCount];
        m_Closed = new bool[i_Grid.CellCount];
    }

    public NavGrid Grid => m_Grid;

    /// <summary>Cells the last search expanded (how hard it worked).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Fills <paramref name="o_Corners"/> with the points to walk through from <paramref name="i_FromPoint"/> to
    /// <paramref name="i_ToPoint"/>, the destination last. A start or destination on blocked ground is moved to the
    /// nearest walkable cell within <paramref name="i_Snap"/>; the destination corner is then that cell's centre.
    /// False, with no corners, when no walkable way joins them.
    /// </summary>
    public bool FindPath(Vector3 i_FromPoint, Vector3 i_ToPoint, List<Vector3> o_Corners, float i_Snap = 1.5f)
    {
        o_Corners.Clear();
        LastExpanded = 0;
        if (!m_Grid.TryNearestWalkable(i_FromPoint, i_Snap, out int start)) return false;
        if (!m_Grid.TryNearestWalkable(i_ToPoint, i_Snap, out int goal)) return false;
        var target = m_Grid.IsWalkable(i_ToPoint) ? new Vector3(i_ToPoint.X, m_Grid.Height, i_ToPoint.Z) : m_Grid.CellCenter(goal);
        if (start == goal || m_Grid.HasLineOfSight(i_FromPoint, target))
        {
            o_Corners.Add(target);
            return true;
        }
        if (!Search(start, goal)) return false;

        // The cells from start to goal, then only the corners a straight walk cannot skip.
        m_Cells.Clear();
        for (int c = goal; c != start; c = m_From[c]) m_Cells.Add(c);
        m_Cells.Reverse();
        var from = i_FromPoint;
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
            o_Corners.Add(from);
            i = furthest + 1;
        }
        o_Corners.Add(target);
        return true;
    }

    private bool Search(int i_Start, int i_Goal)
    {
        int width = m_Grid.Width;
        // A fresh search number marks which cells this search has touched, so nothing needs clearing.
        if (++m_Search == int.MaxValue)
        {
            Array.Clear(m_Seen);
            m_Search = 1;
        }
        m_Open.Clear();
        int gx = i_Goal % width, gz = i_Goal / width;
        Touch(i_Start, 0f, i_Start);
        m_Open.Enqueue(i_Start, Estimate(i_Start % width, i_Start / width, gx, gz));
        while (m_Open.TryDequeue(out int cell, out _))
        {
            if (m_Closed[cell]) continue;
            m_Closed[cell] = true;
            LastExpanded++;
            if (cell == i_Goal) return true;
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

    private void Touch(int i_Cell, float i_Cost, int i_FromPoint)
    {
        if (m_Seen[i_Cell] != m_Search)
        {
            m_Seen[i_Cell] = m_Search;
            m_Closed[i_Cell] = false;
        }
        m_Cost[i_Cell] = i_Cost;
        m_From[i_Cell] = i_FromPoint;
    }

    private static float Estimate(int i_X, int i_Z, int i_GoalX, int i_GoalZ)
    {
        int dx = Math.Abs(i_X - i_GoalX), dz = Math.Abs(i_Z - i_GoalZ);
        return Math.Max(dx, dz) + (c_Diagonal - 1f) * Math.Min(dx, dz);
    }
}
