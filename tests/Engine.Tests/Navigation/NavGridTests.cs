/*
 * Builds grids from floor rectangles and obstacle boxes, then checks which points are walkable and
 * what paths FindPath writes into a NavPath. The shared plans supply a room with a pillar and two
 * floors joined by a link; other tests build a small grid of their own to isolate one rule. Failed
 * searches are covered as well, and must leave the path empty.
 */
using System.Numerics;
using NightWard.Engine.Navigation;

namespace NightWard.Engine.Tests.Navigation;

public class NavGridTests
{
    /// <summary>
    /// The clearance needed is 0.35 m. The point z = 0.4 lies in the cell centred at 0.375 and
    /// passes, while z = 0.2 lies in the one centred at 0.125 and fails. Likewise x = 8.8 has its
    /// centre at 8.875, only 0.125 m from the crate at x = 9.
    /// </summary>
    public static TheoryData<string, float, float, bool> Corridor => new()
    {
        // A 3 m corridor along X with walls along both sides, an open end at x = 0, a lintel and a
        // kerb. Cells are 0.25 m: a point stands for its cell, whose centre is what is tested.
        { "middle", 5f, 1.5f, true },
        { "just clear of the south wall", 5f, 0.4f, true },
        { "within the radius of the south wall", 5f, 0.2f, false },
        { "within the radius of the north wall", 5f, 2.8f, false },
        { "within the radius of the open floor edge", 0.2f, 1.5f, false },
        { "clear of the open floor edge", 0.4f, 1.5f, true },
        { "under a lintel above head height", 6.1f, 1.5f, true },
        { "over a kerb below step height", 7.1f, 1.5f, true },
        { "beside a crate", 8.8f, 1.5f, false },
    };

    [Theory]
    [MemberData(nameof(Corridor))]
    public void Cells_keep_the_agent_radius_clear_of_walls_and_floor_edges(string name, float x, float z, bool walkable)
    {
        // The side walls stand just outside the floor, with their inner faces on its edges at z =
        // 0 and 3. The lintel starts 2 m up and the kerb is 0.2 m high; both span the corridor's
        // full width, so a cell beneath or on them passes by height alone.
        var grid = NavGrid.Build(Plans.Settings, [new NavFloor(0f, [new NavRect(0, 0, 10, 3)])],
        [
            Plans.Box(0, -0.2f, 10, 0), Plans.Box(0, 3, 10, 3.2f),
            Plans.Box(6, 0, 6.2f, 3, minY: 2f, maxY: 3f),
            Plans.Box(7, 0, 7.2f, 3, minY: 0f, maxY: 0.2f),
            Plans.Box(9, 1, 9.5f, 2, minY: 0f, maxY: 1f),
        ]);

        Assert.True(walkable == grid.IsWalkable(new Vector3(x, 0, z)), name);
    }

    [Fact]
    public void A_path_goes_around_an_obstacle_pulled_tight()
    {
        var grid = Plans.RoomWithPillar();
        var path = new NavPath();

        Assert.True(grid.FindPath(new Vector3(2, 0, 2), new Vector3(8, 0, 2), path));

        Assert.Equal(new Vector3(2, 0, 2), path.Corners[0]);
        Assert.Equal(new Vector3(8, 0, 2), path.Corners[^1]);
        // Each segment is tested against the bare pillar, without the agent radius added, so
        // touching the padded edge is allowed.
        for (var i = 1; i < path.Corners.Count; i++)
        {
            Assert.False(Plans.Crosses(path.Corners[i - 1], path.Corners[i], Plans.Box(4, 0, 6, 8)), $"segment {i} cuts the pillar");
        }
        // The taut path hugs the pillar's far end at z = 8 + radius: about 15.8 m.
        Assert.InRange(path.Length, 15.5f, 16.5f);
        // At least one bend is needed to get round, and few corners show that the path was
        // straightened: at 0.25 m a cell, 16 m walked cell by cell would cross some 60 cells.
        Assert.InRange(path.Corners.Count, 3, 6);
    }

    [Fact]
    public void A_path_between_floors_climbs_the_stairs()
    {
        var grid = Plans.TwoFloorsWithStairs();
        var path = new NavPath();

        Assert.True(grid.FindPath(new Vector3(2, 0, 2), new Vector3(2, 3, 8), path));

        // IsRamp takes the index of the corner at which a segment ends, so counting starts at 1.
        // Single also fails the test if the path holds no ramp or more than one.
        var ramp = Enumerable.Range(1, path.Corners.Count - 1).Single(path.IsRamp);
        Assert.InRange(path.Corners[ramp - 1].Y, 0f, 0f);
        Assert.InRange(path.Corners[ramp].Y, 3f, 3f);
        // The link's ends are drawn to cell centres: (8, 3.5) lies in the cell centred at (8.125,
        // 3.625), about 0.18 m away, hence the 0.3 m tolerance.
        Assert.True(Vector3.Distance(path.Corners[ramp - 1], new Vector3(8, 0, 3.5f)) < 0.3f);
        Assert.True(Vector3.Distance(path.Corners[ramp], new Vector3(8, 3, 9.5f)) < 0.3f);
        Assert.All(path.Corners.Take(ramp), c => Assert.Equal(0f, c.Y));
        Assert.All(path.Corners.Skip(ramp), c => Assert.Equal(3f, c.Y));
        Assert.Equal(new Vector3(2, 3, 8), path.Corners[^1]);

        // The one link given to the grid must also serve the way down. The same NavPath is used
        // again, so its earlier corners have to be replaced.
        Assert.True(grid.FindPath(new Vector3(2, 3, 8), new Vector3(2, 0, 2), path));
        Assert.Equal(new Vector3(2, 0, 2), path.Corners[^1]);
        Assert.True(grid.IsReachable(new Vector3(2, 3, 8), new Vector3(2, 0, 2)));
    }

    [Fact]
    public void The_stair_flight_is_not_walkable_on_the_ground_floor_nor_its_hole_upstairs()
    {
        var grid = Plans.TwoFloorsWithStairs();

        // At z = 6 the steps already stand about 1.3 m high on the ground floor, and the upper
        // floor has its hole there. The points at x = 5, beside the flight, show that both floors
        // are walkable at the same z.
        Assert.False(grid.IsWalkable(new Vector3(8, 0, 6)));
        Assert.False(grid.IsWalkable(new Vector3(8, 3, 6)));
        Assert.True(grid.IsWalkable(new Vector3(5, 3, 6)));
        Assert.True(grid.IsWalkable(new Vector3(5, 0, 6)));
    }

    [Theory]
    [InlineData(5f, 4f, 1.375f)] // inside the pillar: to the nearest cell beside it
    [InlineData(-3f, 2f, 3.375f)] // outside the room: to the nearest cell at its edge
    public void An_off_grid_destination_ends_at_the_nearest_walkable_cell(float x, float z, float distance)
    {
        var grid = Plans.RoomWithPillar();
        var path = new NavPath();

        Assert.True(grid.FindPath(new Vector3(8, 0, 9), new Vector3(x, 0, z), path));

        var end = path.Corners[^1];
        Assert.True(grid.IsWalkable(end));
        // Outside the room at x = -3, the first cell centre at least 0.35 m from the edge is x =
        // 0.375, so the distance is 3.375.
        Assert.Equal(distance, new Vector2(end.X - x, end.Z - z).Length(), 2);
    }

    [Fact]
    public void An_unreachable_destination_gives_no_path_without_an_exception()
    {
        var grid = NavGrid.Build(Plans.Settings, [new NavFloor(0f, [new NavRect(0, 0, 10, 10)])], [Plans.Box(4.9f, -1, 5.1f, 11)]);
        var path = new NavPath();

        Assert.False(grid.FindPath(new Vector3(2, 0, 5), new Vector3(8, 0, 5), path));
        // A failed search has to leave the path in a defined state: not found, without corners and
        // with zero length.
        Assert.False(path.Found);
        Assert.Empty(path.Corners);
        Assert.Equal(0f, path.Length);
        // A start that is not a number must be answered with false, like any other failed search,
        // and not with an exception.
        Assert.False(grid.FindPath(new Vector3(float.NaN, 0, 5), new Vector3(8, 0, 5), path));
        Assert.False(grid.IsReachable(new Vector3(2, 0, 5), new Vector3(8, 0, 5)));
        // Two points on the same side of the wall show that IsReachable does not simply refuse
        // everything on this grid.
        Assert.True(grid.IsReachable(new Vector3(2, 0, 5), new Vector3(2, 0, 9)));
    }

    [Fact]
    public void A_diagonal_never_cuts_a_wall_corner()
    {
        // Two boxes meeting only at a corner leave no gap the agent could squeeze through.
        var grid = NavGrid.Build(new NavGridSettings { CellSize = 0.5f, AgentRadius = 0.1f }, [new NavFloor(0f, [new NavRect(0, 0, 4, 4)])],
            [Plans.Box(0, 0, 2, 2), Plans.Box(2, 2, 4, 4)]);
        var path = new NavPath();

        Assert.False(grid.FindPath(new Vector3(3, 0, 1), new Vector3(1, 0, 3), path));
    }
}
