using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Walks its object over a <see cref="NavigationArea"/>: given a destination it searches a path, follows the path's
/// corners at <see cref="Speed"/>, turning towards where it goes at <see cref="AngularSpeed"/>, and drops the path
/// when it arrives (<see cref="HasPath"/> false). Agents on one area push each other apart, so bodies do not walk
/// through one another. Switching the component off stops it and takes it off the area; switched on it stands on
/// the nearest walkable ground. The area steps its agents once a frame, all in one pass.
/// </summary>
public sealed class NavAgent : Component
{
    public NavigationArea? Area;

    /// <summary>Top walking speed, units per second.</summary>
    public float Speed = 2.5f;

    /// <summary>Degrees per second the body turns towards its way.</summary>
    public float AngularSpeed = 540f;

    /// <summary>Units per second squared by which the walk speeds up and slows down.</summary>
    public float Acceleration = 8f;

    /// <summary>Distance from the destination at which the walk counts as arrived.</summary>
    public float StoppingDistance = 0.05f;

    /// <summary>Half the body's width: how close other agents may come.</summary>
    public float Radius = 0.35f;

    // Seconds without getting nearer before a walk ends where it is (the last stretch crowded by others) or searches again.
    private const float c_StallTime = 1f;
    private const float c_CrowdedArrival = 1f;

    private readonly List<Vector3> m_Corners = new();
    private int m_Next;
    private float m_CurrentSpeed;
    private float m_Best;
    private float m_Stalled;
    private bool m_Replanned;

    // The body's heading about y, degrees: kept here so that a frame need not read it back from the rotation.
    private float m_Yaw;

    /// <summary>The agent is walking a path (false once arrived, when stopped, and when no path was found).</summary>
    public bool HasPath { get; private set; }

    /// <summary>The point last asked for.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>The corners still ahead, the destination last.</summary>
    public IReadOnlyList<Vector3> Corners => m_Corners;
    public int NextCorner => m_Next;

    /// <summary>This frame's movement per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Distance left along the path (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            float total = 0f;
            var from = Flat(Transform.Position);
            for (int i = m_Next; i < m_Corners.Count; i++)
            {
                var to = Flat(m_Corners[i]);
                total += Vector2.Distance(from, to);
                from = to;
            }
            return total;
        }
    }

    protected internal override void OnEnable()
    {
        if (Area == null) return;
        Area.Join(this);
        var forward = Transform.Forward;
        m_Yaw = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        // Standing on the walkable ground, as a body put down anywhere would.
        if (Area.TryNearestWalkable(Transform.Position, 3f, out var ground)) Transform.Position = ground;
    }

    protected internal override void OnDisable()
    {
        Area?.Leave(this);
        ResetPath();
    }

    /// <summary>Searches a path to <paramref name="target"/> and starts along it; false (and standing still) when there is none.</summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        m_Replanned = false;
        return Plan();
    }

    /// <summary>Stops and forgets the path.</summary>
    public void ResetPath()
    {
        HasPath = false;
        m_Corners.Clear();
        m_Next = 0;
        m_CurrentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    private bool Plan()
    {
        m_Corners.Clear();
        m_Next = 0;
        m_Stalled = 0f;
        m_Best = float.MaxValue;
        if (Area == null || !IsActiveAndEnabled || !Area.FindPath(Transform.Position, Destination, m_Corners))
        {
            m_Corners.Clear();
            HasPath = false;
            return false;
        }
        HasPath = true;
        return true;
    }

    /// <summary>
    /// One frame of walking, <paramref name="dt"/> seconds long, as agent number <paramref name="index"/> of the
    /// area's pass (the area calls it). Returns where the agent now stands, or null when it did not move.
    /// </summary>
    internal Vector3? Step(float dt, int index)
    {
        if (Area == null || dt <= 0f) return null;
        var position = Transform.Position;
        var moved = Vector3.Zero;
        if (HasPath) moved = Walk(position, dt);
        else m_CurrentSpeed = 0f;
        var pushed = Separation(position + moved, index);
        Velocity = moved / dt;
        // A body standing still with nobody against it is left alone: no move, no dirty transforms below it.
        if (moved == Vector3.Zero && pushed == Vector3.Zero) return null;
        position += moved + pushed;
        position.Y = Area.Grid.Height;
        Transform.Position = position;
        return position;
    }

    private Vector3 Walk(Vector3 position, float dt)
    {
        var corner = m_Corners[m_Next];
        var to = Flat(corner) - Flat(position);
        float distance = to.Length();
        bool last = m_Next == m_Corners.Count - 1;
        if (!last && distance < Math.Max(0.1f, Area!.CellSize * 0.5f))
        {
            m_Next++;
            return Walk(position, dt);
        }
        if (last && distance <= StoppingDistance)
        {
            ResetPath();
            return new Vector3(to.X, 0f, to.Y);
        }
        if (last) TrackProgress(distance, dt);
        if (!HasPath) return Vector3.Zero;

        var direction = to / MathF.Max(distance, 1e-5f);
        float facing = Turn(direction, dt);
        // Slower while still turning round, and easing into the destination rather than overshooting it.
        float wanted = Speed * Math.Clamp(facing, 0.3f, 1f);
        if (last) wanted = MathF.Min(wanted, MathF.Sqrt(2f * Acceleration * distance));
        m_CurrentSpeed = Mathf.MoveTowards(m_CurrentSpeed, wanted, Acceleration * dt);
        float step = MathF.Min(m_CurrentSpeed * dt, distance);
        return new Vector3(direction.X * step, 0f, direction.Y * step);
    }

    // A walk that stops getting nearer its end: others crowd the spot, or a push put the body off its way.
    private void TrackProgress(float distance, float dt)
    {
        if (distance < m_Best - 0.01f)
        {
            m_Best = distance;
            m_Stalled = 0f;
            return;
        }
        m_Stalled += dt;
        if (m_Stalled < c_StallTime) return;
        if (distance <= c_CrowdedArrival) ResetPath();
        else if (!m_Replanned)
        {
            m_Replanned = true;
            Plan();
        }
        else m_Stalled = 0f;
    }

    /// <summary>Turns the body towards <paramref name="direction"/>; returns how much it already faces that way (1 fully).</summary>
    private float Turn(Vector2 direction, float dt)
    {
        float target = MathF.Atan2(direction.X, direction.Y) * Mathf.Rad2Deg;
        float delta = Mathf.DeltaAngle(m_Yaw, target);
        float step = Math.Clamp(delta, -AngularSpeed * dt, AngularSpeed * dt);
        if (MathF.Abs(step) > 0.01f)
        {
            m_Yaw += step;
            Transform.WorldRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, m_Yaw * Mathf.Deg2Rad);
        }
        return MathF.Cos((delta - step) * Mathf.Deg2Rad);
    }

    private Vector3 Separation(Vector3 position, int index)
    {
        float yaw = m_Yaw * Mathf.Deg2Rad;
        var push = Area!.Separation(index, Flat(position), Radius, HasPath, new Vector2(MathF.Sin(yaw), MathF.Cos(yaw)));
        if (push == Vector2.Zero) return Vector3.Zero;
        var pushed = new Vector3(push.X, 0f, push.Y);
        // Never into an obstacle or a wall.
        return Area.Grid.IsWalkable(position + pushed) ? pushed : Vector3.Zero;
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
