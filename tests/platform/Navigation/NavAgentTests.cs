/*
 * Walks agents over small floors in a running engine and checks where they end up, how they got
 * there and whether they still hold a path. LoadRoom or a test's own scene builds the area with
 * its obstacles as children, and one step is run before any walker is made. Walker then joins an
 * agent to that area, SetDestination plans the way, and stepping the fixture moves it. HasPath
 * turning false means only that the walk is over, so the tests check positions as well.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Navigation;

public sealed class NavAgentTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();
    private NavigationArea m_Area = null!;

    public void Dispose() => m_Fx.Dispose();

    /// <summary>A 16 x 16 floor with a 6-long wall across x = 0 (from z = -3 to 3) in its middle.</summary>
    private void LoadRoom(bool withWall = true)
    {
        m_Fx.Load(_ =>
        {
            var room = new GameObject("Room");
            m_Area = room.AddComponent<NavigationArea>();
            // The single number fills both components; the area's second axis is world z, not y.
            m_Area.Min = new Vector2(-8f);
            m_Area.Max = new Vector2(8f);
            if (!withWall) return;
            var wall = new GameObject("Wall", room.Transform);
            // Size is the full extent: 6 along z reaches from -3 to 3, leaving 5 units of floor
            // free at either end.
            wall.AddComponent<NavObstacle>().Size = new Vector3(0.4f, 2f, 6f);
        });
        m_Fx.Step();
    }

    private NavAgent Walker(Vector3 at, string name = "Walker")
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var agent = go.AddComponent<NavAgent>();
        // AddComponent has already enabled the agent by now, before it was told its area.
        agent.Area = m_Area;
        // Re-join the area now it is known.
        agent.Enabled = false;
        agent.Enabled = true;
        return agent;
    }

    [Fact]
    public void A_walker_goes_round_the_wall_turns_the_way_it_walks_and_arrives_with_no_path_left()
    {
        LoadRoom();
        var agent = Walker(new Vector3(-4, 0, 0));
        var target = new Vector3(4, 0, 0);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.HasPath);
        // A straight walk has one corner, the destination itself, so two or more mean the path
        // bends round the wall.
        Assert.True(agent.Corners.Count >= 2);

        bool turned = false;
        // At 60 frames a second this allows 20 seconds, after which an agent that is stuck fails
        // the check on HasPath below.
        for (int i = 0; i < 60 * 20 && agent.HasPath; i++)
        {
            m_Fx.Step();
            var p = agent.Transform.Position;
            // Never through the wall (grown by the body's radius).
            Assert.False(MathF.Abs(p.X) < 0.2f && MathF.Abs(p.Z) < 3f, $"walked through the wall at {p}");
            // Only speeds above 1 are judged: a body that is nearly still has no clear heading,
            // and normalizing a zero velocity gives no usable direction.
            if (agent.Velocity.LengthSquared() > 1f)
            {
                var heading = Vector3.Normalize(agent.Velocity);
                // 0.95 allows about 18 degrees between heading and facing. One such frame is
                // enough, as the body may lag while it turns.
                turned |= Vector3.Dot(heading, agent.Transform.Forward) > 0.95f;
            }
        }
        Assert.False(agent.HasPath);
        // The small margin absorbs float rounding at the edge of the stopping distance.
        Assert.True(Vector3.Distance(agent.Transform.Position, target) <= agent.StoppingDistance + 1e-3f);
        Assert.True(turned, "the body never faced the way it walked");
        // Round the wall: more than the 8 straight units.
        Assert.True(m_Fx.Engine.Time.Time > 8f / agent.Speed);
    }

    [Fact]
    public void A_closed_off_destination_leaves_the_walker_standing_with_no_path()
    {
        m_Fx.Load(_ =>
        {
            var room = new GameObject("Room");
            m_Area = room.AddComponent<NavigationArea>();
            m_Area.Min = new Vector2(-8f);
            m_Area.Max = new Vector2(8f);
            // Each wall is 4.4 long and centred 2 from the middle, so it spans -2.2 to 2.2 and
            // overlaps its neighbours at the corners, leaving no gap.
            foreach (var (x, z, sx, sz) in new[] { (0f, 2f, 4.4f, 0.4f), (0f, -2f, 4.4f, 0.4f), (2f, 0f, 0.4f, 4.4f), (-2f, 0f, 0.4f, 4.4f) })
            {
                var wall = new GameObject("Wall", room.Transform);
                wall.Transform.LocalPosition = new Vector3(x, 0, z);
                wall.AddComponent<NavObstacle>().Size = new Vector3(sx, 1f, sz);
            }
        });
        m_Fx.Step();
        var agent = Walker(new Vector3(-6, 0, -6));
        Assert.False(agent.SetDestination(Vector3.Zero));
        Assert.False(agent.HasPath);
        m_Fx.Run(2f);
        // Compared exactly: a refused destination must not move the walker at all, not even
        // towards the pen.
        Assert.Equal(new Vector3(-6, 0, -6), agent.Transform.Position);
    }

    [Fact]
    public void An_obstacle_moved_in_counts_once_the_area_is_baked_again()
    {
        LoadRoom(withWall: false);
        var agent = Walker(new Vector3(-4, 0, 0));
        Assert.True(agent.SetDestination(new Vector3(4, 0, 0)));
        Assert.Single(agent.Corners);

        var wall = new GameObject("Wall", m_Area.Transform);
        wall.AddComponent<NavObstacle>().Size = new Vector3(0.4f, 2f, 6f);
        // The new wall is not part of the baked ground until this call; the path is then asked for
        // again and has to bend.
        m_Area.Bake();
        Assert.True(agent.SetDestination(new Vector3(4, 0, 0)));
        Assert.True(agent.Corners.Count >= 2);
    }

    [Fact]
    public void Walkers_crossing_each_other_keep_apart_and_both_arrive()
    {
        LoadRoom(withWall: false);
        var a = Walker(new Vector3(-4, 0, 0), "A");
        var b = Walker(new Vector3(4, 0, 0), "B");
        // The slight offset in z keeps the two routes from being exact mirror images of each
        // other.
        a.SetDestination(new Vector3(4, 0, 0.05f));
        b.SetDestination(new Vector3(-4, 0, 0));
        float closest = float.MaxValue;
        for (int i = 0; i < 60 * 10 && (a.HasPath || b.HasPath); i++)
        {
            m_Fx.Step();
            // Sampled after each step, because the end positions would not show that the two had
            // passed through each other on the way.
            closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position));
        }
        Assert.False(a.HasPath);
        Assert.False(b.HasPath);
        // Bodies of 0.35 may touch but not pass through each other: never closer than a body's width less a step.
        Assert.True(closest > 0.45f, $"they came within {closest}");
        Assert.True(Vector3.Distance(a.Transform.Position, new Vector3(4, 0, 0.05f)) < 1f);
        Assert.True(Vector3.Distance(b.Transform.Position, new Vector3(-4, 0, 0)) < 1f);
    }

    [Fact]
    public void Two_walkers_meeting_head_on_in_a_doorway_step_aside_and_both_get_through()
    {
        m_Fx.Load(_ =>
        {
            var room = new GameObject("Room");
            m_Area = room.AddComponent<NavigationArea>();
            m_Area.Min = new Vector2(-8f);
            m_Area.Max = new Vector2(8f);
            // A wall across x = 0 with a doorway 2.6 wide in its middle.
            foreach (float z in new[] { -4.8f, 4.8f })
            {
                var wall = new GameObject("Wall", room.Transform);
                wall.Transform.LocalPosition = new Vector3(0, 0, z);
                wall.AddComponent<NavObstacle>().Size = new Vector3(0.3f, 2f, 7f);
            }
        });
        m_Fx.Step();
        var a = Walker(new Vector3(-4, 0, 0), "A");
        var b = Walker(new Vector3(4, 0, 0), "B");
        // Side by side the two bodies take 4 x 0.32 = 1.28 of the 2.6 opening, so there is room to
        // pass.
        a.Radius = b.Radius = 0.32f;
        a.SetDestination(new Vector3(4, 0, 0));
        b.SetDestination(new Vector3(-4, 0, 0));
        m_Fx.Run(8f);
        Assert.False(a.HasPath);
        Assert.False(b.HasPath);
        // A walker that gave up would have no path either; only its position shows that it got
        // through the doorway.
        Assert.True(a.Transform.Position.X > 3f, $"A stopped at {a.Transform.Position}");
        Assert.True(b.Transform.Position.X < -3f, $"B stopped at {b.Transform.Position}");
    }

    [Fact]
    public void Two_walkers_sent_to_one_spot_both_end_their_walk_near_it()
    {
        LoadRoom(withWall: false);
        var a = Walker(new Vector3(-4, 0, 0), "A");
        var b = Walker(new Vector3(-4, 0, 2), "B");
        var spot = new Vector3(3, 0, 1);
        a.SetDestination(spot);
        b.SetDestination(spot);
        m_Fx.Run(10f);
        Assert.False(a.HasPath);
        Assert.False(b.HasPath);
        // The one that came second stands beside the first, within the reach of an arrival.
        Assert.True(Vector3.DistanceSquared(a.Transform.Position, spot) < 2f);
        Assert.True(Vector3.DistanceSquared(b.Transform.Position, spot) < 2f);
        // Both cannot stand on the spot itself; ending closer than this would mean their bodies
        // overlap deeply.
        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) > 0.5f);
    }

    [Fact]
    public void A_walker_switched_off_stops_and_leaves_the_area()
    {
        LoadRoom(withWall: false);
        var agent = Walker(new Vector3(-4, 0, 0));
        agent.SetDestination(new Vector3(4, 0, 0));
        // Ten frames put the walker under way, so that switching it off has a real walk to stop.
        m_Fx.Step(10);
        agent.Enabled = false;
        var at = agent.Transform.Position;
        m_Fx.Run(1f);
        Assert.False(agent.HasPath);
        Assert.Equal(at, agent.Transform.Position);
        // An agent still listed here after leaving would remain among the area's walkers.
        Assert.DoesNotContain(agent, m_Area.Agents);
    }
}
