/*
 * Checks planning on a baked grid: path length and clearance, saving and loading, reuse of a path
 * object, sampling, partial paths and ground heights. Walls are built in the TestHost callback and
 * baked afterwards, since the bake works from the colliders in the scene. Plans run on the shared
 * NavMesh.graph, which a bake or a load replaces, so one of these has to come first. Expected
 * numbers follow from wall sizes, agent radius and cell size, so changing NavScene's shapes or
 * defaults shifts them.
 */
namespace Engine.Tests.Navigation;

public class PathTests
{
    // Start west of the L, goal inside its corner: the way round runs past the wall's south end.
    private static readonly Vector3 start = new(-3f, 0f, 0f), goal = new(3f, 0f, 3f);

    /// <summary>
    /// The true shortest way for a walker of radius r: a straight line to the wall's south-west
    /// corner, round it at distance r, along the wall's end, round the south-east corner and
    /// straight to the goal (both turns to the left).
    /// </summary>
    private static float ShortestAroundSouthEnd(float r)
    {
        // These corners repeat the south end of NavScene.LWall's first wall and must change with
        // it. World z is held in the Y of each Vector2.
        var c1 = new Vector2(-0.25f, -6f);
        var c2 = new Vector2(0.25f, -6f);
        var s = new Vector2(start.X, start.Z);
        var g = new Vector2(goal.X, goal.Z);
        float d1 = Vector2.Distance(s, c1), d2 = Vector2.Distance(g, c2);
        // The tangent to a circle of radius r round the corner leaves the line to its centre by
        // asin(r / d). The circle lies to the walker's left, so the angle is taken off on the way
        // in and added on the way out.
        float inHeading = MathF.Atan2(c1.Y - s.Y, c1.X - s.X) - MathF.Asin(r / d1);
        float outHeading = MathF.Atan2(g.Y - c2.Y, g.X - c2.X) + MathF.Asin(r / d2);
        // Atan2 gives angles from -PI to PI, so the difference can come out negative, and the loop
        // lifts it to zero or more. For r = 0.2 the headings are about -1.17 and 1.30, a turn of
        // 2.47.
        float turn = outHeading - inHeading;
        while (turn < 0f) turn += 2f * MathF.PI;
        // The arcs at the two corners add up to the whole turn, so r * turn covers both. For r =
        // 0.2 the sum is about 6.60 + 0.50 + 0.49 + 9.41 = 17.0. Each distance must be at least r,
        // or the roots give NaN.
        return MathF.Sqrt(d1 * d1 - r * r) + Vector2.Distance(c1, c2) + r * turn + MathF.Sqrt(d2 * d2 - r * r);
    }

    [Fact]
    public void A_path_round_an_L_shaped_wall_is_within_five_percent_of_the_shortest_way()
    {
        using var t = new TestHost(_ => NavScene.LWall());
        NavMesh.Bake(NavScene.Settings());
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(start, goal, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        float shortest = ShortestAroundSouthEnd(0.2f);
        // A path below the lower limit would have cut into the clearance round the wall; the 0.1
        // percent is slack for rounding.
        Assert.InRange(path.length, shortest * 0.999f, shortest * 1.05f);
        Assert.Equal(start, path[0]);
        Assert.Equal(goal, path[path.cornerCount - 1]);
        // Pulled tight: a handful of turns, not a staircase of cells.
        Assert.InRange(path.cornerCount, 3, 6);
    }

    [Fact]
    public void Every_leg_of_a_path_stays_clear_of_the_walls()
    {
        using var t = new TestHost(_ => NavScene.LWall());
        var g = NavMesh.Bake(NavScene.Settings());
        var path = new NavMeshPath();
        NavMesh.CalculatePath(start, goal, NavMesh.AllAreas, path);
        for (int i = 1; i < path.cornerCount; i++)
        {
            // The two queries answer in opposite senses: LineOfSight is true when the leg is
            // clear, Raycast when something blocks it.
            Assert.True(g.LineOfSight(path[i - 1], path[i]));
            Assert.False(NavMesh.Raycast(path[i - 1], path[i], out _, NavMesh.AllAreas));
        }
        // The straight line runs into the wall. Its west face at -0.25, less the radius of 0.2,
        // gives the upper limit of -0.45.
        Assert.True(NavMesh.Raycast(start, goal, out var hit, NavMesh.AllAreas));
        // The walkable cells end a cell or so short of the wall.
        Assert.InRange(hit.position.X, -0.8f, -0.45f);
    }

    [Fact]
    public void A_graph_saved_to_bytes_and_loaded_back_plans_the_same_paths()
    {
        using var t = new TestHost(_ => NavScene.LWall());
        var baked = NavMesh.Bake(NavScene.Settings(0.3f, 0.3f));
        var pairs = new (Vector3 a, Vector3 b)[] { (start, goal), (new(-10f, 0f, -10f), new(10f, 0f, 10f)), (new(5f, 0f, 8f), new(2f, 0f, 2f)) };
        // ToList plans at once, on the baked graph. A lazy query would run only when compared,
        // after the loaded graph had taken its place.
        var before = pairs.Select(p => Plan(p.a, p.b)).ToList();
        byte[] bytes = baked.Serialize();
        // Clearing the graph first means the later plans can only come from what LoadGraph
        // restores.
        NavMesh.graph = null;
        Assert.True(NavMesh.LoadGraph(bytes));
        Assert.NotSame(baked, NavMesh.graph);
        var after = pairs.Select(p => Plan(p.a, p.b)).ToList();
        for (int i = 0; i < pairs.Length; i++) Assert.Equal(before[i], after[i]);
        Assert.Equal(bytes, NavMesh.graph!.Serialize());
    }

    /// <summary>
    /// Plans into a path object of its own, so no corners of an earlier plan can linger. The status
    /// isn't checked, and the result depends on the graph current at the call.
    /// </summary>
    private static Vector3[] Plan(Vector3 a, Vector3 b)
    {
        var path = new NavMeshPath();
        NavMesh.CalculatePath(a, b, NavMesh.AllAreas, path);
        return path.corners;
    }

    /// <summary>Four walls across the field, open at alternate ends, so the way from west to east winds round each.</summary>
    private static void Serpentine()
    {
        // The field spans -15 to 15, so an end at 16 or -16 closes that side and leaves a gap only
        // beyond the end at 6 or -6.
        NavScene.Wall(-6.25f, -5.75f, -16f, 6f);
        NavScene.Wall(-2.25f, -1.75f, -6f, 16f);
        NavScene.Wall(1.75f, 2.25f, -16f, 6f);
        NavScene.Wall(5.75f, 6.25f, -6f, 16f);
    }

    [Fact]
    public void A_path_planned_again_into_the_same_object_holds_exactly_the_new_corners()
    {
        using var t = new TestHost(_ => Serpentine());
        NavMesh.Bake(NavScene.Settings());
        // West and near lie in the same lane, so a straight line of two corners joins them, while
        // east is behind all four walls.
        Vector3 west = new(-9f, 0f, 0f), east = new(9f, 0f, 0f), near = new(-8f, 0f, 2f);
        var reused = new NavMeshPath();
        // Long (more corners than a path starts with room for), short, and long again.
        foreach (var (from, to) in new[] { (west, east), (west, near), (east, west), (near, west) })
        {
            Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, reused));
            var fresh = Plan(from, to);
            Assert.Equal(fresh, reused.corners);
            Assert.Equal(fresh.Length, reused.cornerCount);
            // Two spare slots start as default, so a corner written past the reported count shows
            // up in the slot after the last one.
            var buffer = new Vector3[fresh.Length + 2];
            Assert.Equal(fresh.Length, reused.GetCornersNonAlloc(buffer));
            Assert.Equal(fresh, buffer[..fresh.Length]);
            Assert.Equal(default, buffer[fresh.Length]);
        }
        // Confirms that the scene really gives the long and the short plan on which the reuse
        // check depends.
        Assert.True(Plan(west, east).Length > 4);
        Assert.Equal(2, Plan(west, near).Length);
    }

    [Fact]
    public void A_seeker_shows_each_new_plan_of_its_agent_whether_longer_or_shorter()
    {
        NavMeshAgent? agent = null;
        Seeker? seeker = null;
        using var t = new TestHost(_ =>
        {
            Serpentine();
            agent = NavScene.Agent("walker", new Vector3(-9f, 0f, 0f));
            // Held still, the agent plans from its starting place each time, so its corners can be
            // compared with Plan from that point.
            agent.canMove = false;
            seeker = agent.gameObject.AddComponent<Seeker>();
        });
        NavMesh.Bake(NavScene.Settings());
        t.Frame();
        foreach (var to in new Vector3[] { new(9f, 0f, 0f), new(-8f, 0f, 2f), new(9f, 0f, -3f), new(-9f, 0f, 1f) })
        {
            agent!.SetDestination(to);
            t.Frame();
            Assert.False(agent.pathPending);
            Assert.Equal(Plan(new Vector3(-9f, 0f, 0f), to), agent.path.corners);
            Assert.Equal(agent.path.corners, seeker!.GetCurrentPath().corners);
            agent.ResetPath();
            // No frame runs after ResetPath, so the seeker has to reflect the agent's path at once
            // and not a copy refreshed in an update.
            Assert.Equal(0, seeker.GetCurrentPath().cornerCount);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-1)]
    public void Broken_graph_bytes_are_refused_with_an_error_and_the_old_graph_stays(int cut)
    {
        using var t = new TestHost(_ => NavScene.LWall());
        var baked = NavMesh.Bake(NavScene.Settings());
        byte[] bytes = baked.Serialize();
        // 0 gives an empty array, -1 keeps the length but inverts the third byte, and another
        // value cuts that many bytes off the end.
        byte[] broken = cut switch
        {
            0 => [],
            -1 => [.. bytes.Select((b, i) => i == 2 ? (byte)(b ^ 0xFF) : b)],
            _ => bytes[..^cut],
        };
        Assert.False(NavMesh.LoadGraph(broken));
        Assert.Same(baked, NavMesh.graph);
        Assert.Single(t.Errors);
    }

    [Fact]
    public void Sampling_inside_a_wall_gives_the_nearest_walkable_point_beside_it()
    {
        using var t = new TestHost(_ => NavScene.Wall(-1f, 1f, -5f, 5f));
        NavMesh.Bake(NavScene.Settings(0.5f, 0.25f));
        // The wall's side at 1 plus the radius of 0.5 puts walkable ground from about x = 1.5.
        // That is 0.9 from the sample, within reach of 3 but beyond the 0.5 tried below.
        Assert.True(NavMesh.SamplePosition(new Vector3(0.6f, 0f, 0f), out var hit, 3f, NavMesh.AllAreas));
        Assert.InRange(hit.position.X, 1.45f, 1.6f);
        Assert.Equal(0f, hit.position.Z, 2);
        Assert.False(NavMesh.SamplePosition(new Vector3(0.6f, 0f, 0f), out _, 0.5f, NavMesh.AllAreas));
    }

    [Fact]
    public void A_goal_walled_in_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        using var t = new TestHost(_ =>
        {
            NavScene.Wall(4f, 8f, 4f, 4.5f);
            NavScene.Wall(4f, 8f, 7.5f, 8f);
            NavScene.Wall(4f, 4.5f, 4f, 8f);
            NavScene.Wall(7.5f, 8f, 4f, 8f);
        });
        NavMesh.Bake(NavScene.Settings());
        var path = new NavMeshPath();
        // The call returns true for a partial path as well, so the status has to be read to tell
        // whether the goal was reached.
        Assert.True(NavMesh.CalculatePath(Vector3.Zero, new Vector3(6f, 0f, 6f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        // The wall's outer face at 4 less the radius of 0.2 leaves 3.8, which is 2.2 from the goal
        // straight on. Stopping at the outer corner (3.8, 3.8) would be about 3.1 away and fail.
        Assert.True(Vector3.Distance(path[path.cornerCount - 1], new Vector3(6f, 0f, 6f)) < 3f);
    }

    [Fact]
    public void Ground_heights_are_baked_from_the_ground_layers()
    {
        using var t = new TestHost(_ =>
        {
            var floor = new GameObject("floor");
            floor.transform.position = new Vector3(0f, 1.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(10f, 1f, 10f);
        });
        var s = NavScene.Settings();
        s.groundMask = LayerMask.GetMask("Default");
        var g = NavMesh.Bake(s);
        // The floor's centre at 1.5 plus half its thickness gives 2. The floor ends at x = 5, so
        // the point at 12 is inside the field but has no ground under it.
        Assert.Equal(2f, g.HeightAt(new Vector3(1f, 0f, 1f)), 3);
        Assert.False(g.IsWalkable(new Vector3(12f, 0f, 0f)));
    }
}
