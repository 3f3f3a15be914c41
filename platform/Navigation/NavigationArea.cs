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

    /// <summary>
    /// Frames per step of the agents: 1 steps them every frame; more steps them every that many frames over the time
    /// gone by (a crowd nobody watches walks the same ways at a coarser pace, for less work).
    /// </summary>
    public int FramesPerStep = 1;

    private int m_Frame;
    private float m_Pending;

    private NavGrid? m_Grid;
    private GridPathfinder? m_Finder;
    private readonly List<NavAgent> m_Agents = new();

    // Where each agent stands this frame (x, z) and how wide it is, so keeping clear of the others reads plain numbers.
    private Vector2[] m_Positions = new Vector2[16];
    private float[] m_Radii = new float[16];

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
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        _ = Grid;
        return m_Finder!.FindPath(from, to, corners);
    }

    /// <summary>The nearest walkable point to <paramref name="around"/> within <paramref name="maxDistance"/>, at the ground's height.</summary>
    public bool TryNearestWalkable(Vector3 around, float maxDistance, out Vector3 nearest)
    {
        var grid = Grid;
        nearest = around;
        if (grid.IsWalkable(around))
        {
            nearest.Y = grid.Height;
            return true;
        }
        if (!grid.TryNearestWalkable(around, maxDistance, out int cell)) return false;
        nearest = grid.CellCenter(cell);
        return true;
    }

    protected internal override void Update()
    {
        m_Pending += Time.deltaTime;
        if (++m_Frame < FramesPerStep) return;
        float dt = m_Pending;
        m_Frame = 0;
        m_Pending = 0f;
        int count = m_Agents.Count;
        if (m_Positions.Length < count)
        {
            Array.Resize(ref m_Positions, Math.Max(count, m_Positions.Length * 2));
            Array.Resize(ref m_Radii, m_Positions.Length);
        }
        for (int i = 0; i < count; i++)
        {
            var p = m_Agents[i].Transform.Position;
            m_Positions[i] = new Vector2(p.X, p.Z);
            m_Radii[i] = m_Agents[i].Radius;
        }
        // An agent leaves the list only when switched off, which a step never does.
        for (int i = 0; i < count; i++)
        {
            var moved = m_Agents[i].Step(dt, i);
            // The agents after it see where it went.
            if (moved is { } at) m_Positions[i] = new Vector2(at.X, at.Z);
        }
    }

    /// <summary>
    /// How far an agent standing at <paramref name="position"/> (number <paramref name="self"/> of this frame's
    /// pass) must be pushed to stand clear of the others; each of a pair takes its share of the overlap.
    /// </summary>
    internal Vector2 Separation(int self, Vector2 position, float radius, bool walking, Vector2 heading)
    {
        var push = Vector2.Zero;
        // To the walker's right: two that meet head on both step that way and pass, as people do in a doorway.
        var right = new Vector2(heading.Y, -heading.X);
        int count = Math.Min(m_Agents.Count, m_Positions.Length);
        for (int i = 0; i < count; i++)
        {
            if (i == self) continue;
            var d = position - m_Positions[i];
            float reach = radius + m_Radii[i];
            float d2 = d.LengthSquared();
            if (d2 >= reach * reach) continue;
            float length = MathF.Sqrt(d2);
            // Two bodies on one spot part along a direction of their own, the same each frame.
            var away = length > 1e-4f ? d / length : new Vector2(MathF.Cos(self), MathF.Sin(self));
            // One that stands gives way less than one that walks.
            float share = walking || !m_Agents[i].HasPath ? 0.5f : 0.25f;
            push += away * (reach - length) * share;
            if (walking && Vector2.Dot(d, heading) < 0f) push += right * (reach - length) * 0.5f;
        }
        return push;
    }

    internal void Join(NavAgent agent)
    {
        if (!m_Agents.Contains(agent)) m_Agents.Add(agent);
    }

    internal void Leave(NavAgent agent) => m_Agents.Remove(agent);
}
