using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Navigation;

public sealed class GridPathfinderTests
{
    // A 20 x 20 room, cells of a quarter unit, nothing in it yet.
    private static NavGrid Room() => new(new Vector2(-10f), new Vector2(10f), 0.25f);

    private static float Length(Vector3 from, List<Vector3> corners)
    {
        float total = 0f;
        var at = from;
        foreach (var c in corners)
        {
            total += Vector3.Distance(at, c);
            at = c;
        }
        return total;
    }

    [Fact]
    public void A_clear_way_is_one_straight_line_to_the_destination()
    {
        var finder = new GridPathfinder(Room());
        var corners = new List<Vector3>();
        Assert.True(finder.FindPath(new Vector3(-5, 0, -5), new Vector3(6, 0, 4), corners));
        Assert.Equal(new[] { new Vector3(6, 0, 4) }, corners);
    }

    [Fact]
    public void A_path_goes_round_a_wall_never_through_it_and_not_far_out_of_its_way()
    {
        var grid = Room();
        // A wall across the middle with a gap at its far end.
        grid.BlockBox(new Vector2(-1f, 0f), new Vector2(9f, 0.3f), 0f, 0.35f);
        var finder = new GridPathfinder(grid);
        var corners = new List<Vector3>();
        var from = new Vector3(0, 0, -6);
        var to = new Vector3(0, 0, 6);

        Assert.True(finder.FindPath(from, to, corners));
        Assert.True(corners.Count >= 2, "a wall in the way needs a corner");
        Assert.Equal(to, corners[^1]);
        // Every leg is clear ground, so the walk never touches the wall.
        var at = from;
        foreach (var c in corners)
        {
            Assert.True(grid.HasLineOfSight(at, c), $"the leg {at} -> {c} crosses blocked ground");
            at = c;
        }
        // Round the gap at x = 8..10: about 2 x sqrt(8.6^2 + 6^2), well under a detour through the room's corners.
        Assert.InRange(Length(from, corners), 20f, 23f);
    }

    [Fact]
    public void A_turned_obstacle_blocks_its_own_footprint_not_its_axis_box()
    {
        var grid = Room();
        // A long thin box turned 45 degrees: its corners along the world axes stay free.
        grid.BlockBox(Vector2.Zero, new Vector2(4f, 0.2f), 45f, 0f);
        Assert.False(grid.IsWalkable(new Vector3(2f, 0, -2f)) && grid.IsWalkable(new Vector3(-2f, 0, 2f)) && grid.IsWalkable(new Vector3(2f, 0, 2f)) && grid.IsWalkable(new Vector3(-2f, 0, -2f)));
        Assert.True(grid.IsWalkable(new Vector3(3f, 0, 3f)) || grid.IsWalkable(new Vector3(3f, 0, -3f)));
        Assert.False(grid.IsWalkable(Vector3.Zero));
    }

    [Theory]
    [InlineData(0f, 0f)]     // the middle of a closed-off pen
    [InlineData(0.9f, 0.9f)] // near its inner corner
    public void A_point_closed_off_by_walls_has_no_path(float x, float z)
    {
        var grid = Room();
        // A pen of four walls with no way in.
        grid.BlockBox(new Vector2(0, 2f), new Vector2(2.2f, 0.2f), 0f, 0f);
        grid.BlockBox(new Vector2(0, -2f), new Vector2(2.2f, 0.2f), 0f, 0f);
        grid.BlockBox(new Vector2(2f, 0), new Vector2(0.2f, 2.2f), 0f, 0f);
        grid.BlockBox(new Vector2(-2f, 0), new Vector2(0.2f, 2.2f), 0f, 0f);
        var finder = new GridPathfinder(grid);
        var corners = new List<Vector3>();

        Assert.False(finder.FindPath(new Vector3(-7, 0, -7), new Vector3(x, 0, z), corners));
        Assert.Empty(corners);
        // The search looked at the whole open room before giving up, and the room outside is still reachable.
        Assert.True(finder.LastExpanded > 1000);
        Assert.True(finder.FindPath(new Vector3(-7, 0, -7), new Vector3(7, 0, 7), corners));
    }

    [Fact]
    public void A_destination_on_an_obstacle_ends_at_the_nearest_free_ground_and_one_far_off_the_area_has_none()
    {
        var grid = Room();
        grid.BlockBox(new Vector2(4f, 0f), new Vector2(0.5f, 0.5f), 0f, 0.3f);
        var finder = new GridPathfinder(grid);
        var corners = new List<Vector3>();

        Assert.True(finder.FindPath(new Vector3(-4, 0, 0), new Vector3(4f, 0, 0.6f), corners));
        Assert.True(grid.IsWalkable(corners[^1]));
        Assert.True(Vector3.Distance(corners[^1], new Vector3(4f, 0, 0.6f)) < 0.5f);

        Assert.False(finder.FindPath(new Vector3(-4, 0, 0), new Vector3(40f, 0, 0), corners));
    }

    [Fact]
    public void Diagonal_steps_do_not_squeeze_between_two_blocks_that_touch_at_a_corner()
    {
        var grid = new NavGrid(Vector2.Zero, new Vector2(2f, 2f), 1f);
        // Cells (1,0) and (0,1) blocked: (0,0) and (1,1) meet only at a corner.
        grid.BlockCircle(new Vector2(1.5f, 0.5f), 0.1f);
        grid.BlockCircle(new Vector2(0.5f, 1.5f), 0.1f);
        var finder = new GridPathfinder(grid);
        Assert.False(finder.FindPath(new Vector3(0.5f, 0, 0.5f), new Vector3(1.5f, 0, 1.5f), new List<Vector3>(), snap: 0f));
    }
}
