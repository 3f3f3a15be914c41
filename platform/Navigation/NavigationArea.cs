using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// A walkable area: a rectangle of ground (in the object's space, at its height) less the active
/// <see cref="NavObstacle"/>s under <see cref="ObstacleRoot"/>, each grown by <see cref="AgentRadius"/>, and a margin
/// along the edge. Baked when first needed and again on <see cref="Bake"/>; the agents on it search their paths
/// here and keep clear of each other through it.
/// </summary>
public sealed class NavigationArea : Component
{
    /// <summary>The ground's corner of least x and z, and of most, relative to the object.</summary>
    public Vector2 Min = new(-10f, -10f);
    public Vector2 Max = new(10f, 10f);
    public float CellSize = 0.25f;

    /// <summary>How far a walker's body reaches from its centre: obstacles and edges are kept that far off.</summary>
    public float AgentRadius = 0.35f;

    /// <summary>Where the obstacles are looked for (the area's own object when none).</summary>
    public Transform? ObstacleRoot;

    private NavGrid? m_Grid;
    private GridPathfinder? m_Finder;
    private readonly List<NavAgent> m_Agents = new();

    /// <summary>The walkable grid, baked on first use.</summary>
    public NavGrid Grid
    {
        get
        {
            if (m_Grid == null) Bake();
            return m_Grid!;
        }
    }

    /// <summary>The agents switched on here.</summary>
    public IReadOnlyList<NavAgent> Agents => m_Agents;

    /// <summary>Builds the walkable grid from the ground and the obstacles as they stand now.</summary>
    public void Bake()
    {
        var origin = Transform.Position;
        var min = new Vector2(origin.X, origin.Z) + Min;
        var max = new Vector2(origin.X, origin.Z) + Max;
        if (m_Grid == null || m_Grid.Min != min || m_Grid.Height != origin.Y || Math.Abs(m_Grid.Max.X - max.X) > CellSize || Math.Abs(m_Grid.Max.Y - max.Y) > CellSize || m_Grid.CellSize != CellSize)
        {
            m_Grid = new NavGrid(min, max, CellSize, origin.Y);
            m_Finder = new GridPathfinder(m_Grid);
        }
        else m_Grid.Clear();
        m_Grid.BlockBorder(AgentRadius);
        var root = ObstacleRoot ?? Transform;
        foreach (var obstacle in root.GameObject.GetComponentsInChildren<NavObstacle>())
        {
            if (!obstacle.IsActiveAndEnabled) continue;
            var (center, half, yaw) = obstacle.Footprint();
            m_Grid.BlockBox(center, half, yaw, AgentRadius);
        }
    }

    /// <summary>The corners of a walk from one point to another (see <see cref="GridPathfinder.FindPath"/>).</summary>
    public bool FindPath(Vector3 i_From, Vector3 i_To, List<Vector3> o_Corners)
    {
        _ = Grid;
        return m_Finder!.FindPath(i_From, i_To, o_Corners);
    }

    /// <summary>The nearest walkable point to <paramref name="i_Point"/> within <paramref name="i_MaxDistance"/>, at the ground's height.</summary>
    public bool TryNearestWalkable(Vector3 i_Point, float i_MaxDistance, out Vector3 o_Point)
    {
        var grid = Grid;
        o_Point = i_Point;
        if (grid.IsWalkable(i_Point))
        {
            o_Point.Y = grid.Height;
            return true;
        }
        if (!grid.TryNearestWalkable(i_Point, i_MaxDistance, out int cell)) return false;
        o_Point = grid.CellCenter(cell);
        return true;
    }

    internal void Join(NavAgent i_Agent)
    {
        if (!m_Agents.Contains(i_Agent)) m_Agents.Add(i_Agent);
    }

    internal void Leave(NavAgent i_Agent) => m_Agents.Remove(i_Agent);
}
