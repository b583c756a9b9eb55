/*
 * Runs agents through whole walks on a baked navigation graph and checks where they go, how fast,
 * and how they treat walls, floors and one another. The scene is built in the callback given to
 * TestHost, the graph is baked after that, and only then are destinations set. Time then advances
 * by frames, by seconds or through RunUntil, whose condition doubles as a probe that records
 * distances and heights along the way. The bounds are loose where stepping or steering makes the
 * path inexact, and tight where an agent should be at rest.
 */
namespace Engine.Tests.Navigation;

public class AgentTests
{
    /// <summary>
    /// The two points lie on opposite sides of the wall, so the straight line of about 6.7 between
    /// them is blocked.
    /// </summary>
    private static readonly Vector3 start = new(-3f, 0f, 0f), goal = new(3f, 0f, 3f);

    /// <summary>
    /// Two boxes seen from above, forming an L: a long one along z at x = 0, and an arm running
    /// from its high-z end out to x = 6. The test uses the agent's centre and ignores its radius.
    /// </summary>
    private static bool InsideWalls(Vector3 p)
        => (p.X > -0.25f && p.X < 0.25f && p.Z > -6f && p.Z < 6.25f) || (p.X > 0.25f && p.X < 6f && p.Z > 5.75f && p.Z < 6.25f);

    [Fact]
    public void An_agent_walks_round_the_wall_to_its_destination_and_stops_there()
    {
        NavMeshAgent? agent = null;
        // The callback has run by the time the constructor returns, which is why agent can be used
        // straight afterwards.
        using var t = new TestHost(_ =>
        {
            NavScene.LWall();
            agent = NavScene.Agent("monster", start);
        });
        NavMesh.Bake(NavScene.Settings());
        agent!.SetDestination(goal);
        // Setting a destination only requests a path; the plan is not ready within the same call.
        Assert.True(agent.pathPending);
        bool touched = false;
        float walked = 0f;
        var last = agent.transform.position;
        // The condition runs repeatedly during the walk, so it also samples the position, checks
        // it against the walls and sums the distance covered.
        bool arrived = t.Host.RunUntil(() =>
        {
            var p = agent.transform.position;
            touched |= InsideWalls(p);
            walked += Vector3.Distance(p, last);
            last = p;
            return agent.reachedDestination;
        }, 600);
        Assert.True(arrived);
        Assert.False(touched);
        Assert.True(agent.reachedEndOfPath);
        // Hugging the corners round the z = -6 end would measure about 6.6 + 0.5 + 9.4 = 16.5. The
        // lower bound adds some clearance from the wall, and the upper one rules out long detours.
        Assert.InRange(walked, 16.9f, 17.8f);
        // Arrival may be reported slightly before the agent is at rest, so extra frames pass
        // before the exact position and zero velocity are checked.
        t.Frames(30);
        Assert.Equal(0f, Vector3.Distance(agent.transform.position, goal), 3);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void An_agent_never_goes_faster_than_its_speed()
    {
        NavMeshAgent? agent = null;
        using var t = new TestHost(_ => agent = NavScene.Agent("a", Vector3.Zero, speed: 2f));
        NavMesh.Bake(NavScene.Settings());
        agent!.SetDestination(new Vector3(12f, 0f, 0f));
        t.Seconds(2f);
        // Two seconds at speed 2 allow at most 4 units, plus a little rounding. The lower bound
        // leaves room for getting under way, and the goal at 12 is far enough that the agent is
        // still at full speed.
        Assert.InRange(agent.transform.position.X, 3.5f, 4.01f);
        Assert.Equal(2f, agent.velocity.Length(), 2);
    }

    [Fact]
    public void A_stopped_agent_holds_still_and_walks_on_when_released()
    {
        NavMeshAgent? agent = null;
        using var t = new TestHost(_ => agent = NavScene.Agent("a", Vector3.Zero));
        NavMesh.Bake(NavScene.Settings());
        agent!.SetDestination(new Vector3(10f, 0f, 0f));
        t.Seconds(1f);
        agent.isStopped = true;
        var held = agent.transform.position;
        t.Seconds(1f);
        // The position must match exactly: stopping allows no drift. The path is kept, so
        // releasing the agent needs no new destination.
        Assert.Equal(held, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(agent.hasPath);
        agent.isStopped = false;
        Assert.True(t.Host.RunUntil(() => agent.reachedDestination, 600));
        t.Frames(30);
        Assert.Equal(10f, agent.transform.position.X, 3);
    }

    [Fact]
    public void An_agent_that_cannot_move_plans_but_stays()
    {
        NavMeshAgent? agent = null;
        using var t = new TestHost(_ => agent = NavScene.Agent("a", Vector3.Zero));
        NavMesh.Bake(NavScene.Settings());
        agent!.canMove = false;
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        t.Seconds(1f);
        Assert.True(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.transform.position);
        // Planning goes on without movement, so the whole 5 units from the origin remain.
        Assert.Equal(5f, agent.remainingDistance, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Agents_with_avoidance_pass_each_other_and_without_it_walk_through(bool avoid)
    {
        NavMeshAgent? a = null, b = null;
        using var t = new TestHost(_ =>
        {
            a = NavScene.Agent("a", new Vector3(-5f, 0f, 0f));
            b = NavScene.Agent("b", new Vector3(5f, 0f, 0f));
            a.acceleration = b.acceleration = 8f;
            if (avoid)
            {
                a.gameObject.AddComponent<LocalAvoidance>();
                b.gameObject.AddComponent<LocalAvoidance>();
            }
        });
        NavMesh.Bake(NavScene.Settings());
        a!.SetDestination(new Vector3(5f, 0f, 0f));
        b!.SetDestination(new Vector3(-5f, 0f, 0f));
        // Starts at the largest float so that the first sample replaces it. The agents walk
        // head-on along one line, so the smallest gap shows whether they passed through each
        // other. It is sampled between steps, hence a bound of 0.2 and not zero.
        float closest = float.MaxValue;
        bool both = t.Host.RunUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(a.transform.position, b.transform.position));
            return a.reachedDestination && b.reachedDestination;
        }, 900);
        Assert.True(both);
        if (avoid) Assert.True(closest > 0.8f, $"closest {closest}");
        else Assert.True(closest < 0.2f, $"closest {closest}");
    }

    [Fact]
    public void Avoiders_registered_among_agents_that_do_not_avoid_pass_over_themselves_and_meet_each_other()
    {
        // Agents without avoidance take places in the agent list between the avoiders, so an
        // avoider's place among the avoiders is not its place among all agents.
        NavMeshAgent? lone = null, a = null, b = null;
        using var t = new TestHost(_ =>
        {
            // Creation order matters here. Among all agents lone, a and b are numbers 1, 3 and 6,
            // but among the avoiders they are 0, 1 and 2, so mixing up the two numberings would
            // show.
            NavScene.Agent("still0", new Vector3(-12f, 0f, 12f));
            lone = NavScene.Agent("lone", new Vector3(-5f, 0f, 4f));
            NavScene.Agent("still1", new Vector3(12f, 0f, 12f));
            a = NavScene.Agent("a", new Vector3(-5f, 0f, -4f));
            NavScene.Agent("still2", new Vector3(-12f, 0f, -12f));
            NavScene.Agent("still3", new Vector3(12f, 0f, -12f));
            b = NavScene.Agent("b", new Vector3(5f, 0f, -4f));
            foreach (var m in new[] { lone, a, b }) m.gameObject.AddComponent<LocalAvoidance>();
        });
        NavMesh.Bake(NavScene.Settings());
        lone!.SetDestination(new Vector3(5f, 0f, 4f));
        a!.SetDestination(new Vector3(5f, 0f, -4f));
        b!.SetDestination(new Vector3(-5f, 0f, -4f));
        float closest = float.MaxValue, strayed = 0f;
        bool all = t.Host.RunUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(a.transform.position, b.transform.position));
            // The lone agent's lane at z = 4 is 8 units from the lane where a and b meet, so
            // nothing there should push it sideways.
            strayed = MathF.Max(strayed, MathF.Abs(lone.transform.position.Z - 4f));
            return lone.reachedDestination && a.reachedDestination && b.reachedDestination;
        }, 900);
        Assert.True(all);
        // Alone in its lane, an avoider that took itself for a neighbour would step aside from itself.
        Assert.True(strayed < 1e-3f, $"strayed {strayed}");
        Assert.True(closest > 0.8f, $"closest {closest}");
    }

    [Fact]
    public void Switching_avoidance_off_lets_the_agent_walk_straight_through()
    {
        NavMeshAgent? a = null, b = null;
        LocalAvoidance? switchA = null, switchB = null;
        using var t = new TestHost(_ =>
        {
            a = NavScene.Agent("a", new Vector3(-5f, 0f, 0f));
            b = NavScene.Agent("b", new Vector3(5f, 0f, 0f));
            switchA = a.gameObject.AddComponent<LocalAvoidance>();
            switchB = b.gameObject.AddComponent<LocalAvoidance>();
        });
        NavMesh.Bake(NavScene.Settings());
        // The components stay attached and are only disabled, so this covers the switch itself and
        // not the absence of avoidance.
        switchA!.enabled = false;
        switchB!.enabled = false;
        a!.SetDestination(new Vector3(5f, 0f, 0f));
        b!.SetDestination(new Vector3(-5f, 0f, 0f));
        float closest = float.MaxValue;
        t.Host.RunUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(a.transform.position, b.transform.position));
            return a.reachedDestination && b.reachedDestination;
        }, 900);
        Assert.True(closest < 0.2f);
    }

    [Fact]
    public void A_crowd_sent_to_one_point_spreads_out_instead_of_stacking()
    {
        var crowd = new List<NavMeshAgent>();
        using var t = new TestHost(_ =>
        {
            for (int i = 0; i < 12; i++)
            {
                // Fills three rows of four, one unit apart; i = 7 stands at (-5, 0, -7).
                var a = NavScene.Agent("m" + i, new Vector3(-8f + i % 4, 0f, -8f + i / 4));
                a.gameObject.AddComponent<LocalAvoidance>();
                crowd.Add(a);
            }
        });
        NavMesh.Bake(NavScene.Settings());
        foreach (var a in crowd) a.SetDestination(new Vector3(6f, 0f, 6f));
        t.Seconds(8f);
        float closest = float.MaxValue;
        // Starting j at i + 1 visits each pair once and never compares an agent with itself, which
        // would give a distance of 0.
        for (int i = 0; i < crowd.Count; i++)
            for (int j = i + 1; j < crowd.Count; j++)
                closest = MathF.Min(closest, Vector3.Distance(crowd[i].transform.position, crowd[j].transform.position));
        Assert.True(closest > 0.6f, $"closest {closest}");
        Assert.All(crowd, a => Assert.True(Vector3.Distance(a.transform.position, new Vector3(6f, 0f, 6f)) < 3.5f));
    }

    [Fact]
    public void Warp_moves_the_agent_at_once_and_it_plans_again_from_there()
    {
        NavMeshAgent? agent = null;
        using var t = new TestHost(_ =>
        {
            NavScene.LWall();
            agent = NavScene.Agent("a", start);
        });
        NavMesh.Bake(NavScene.Settings());
        agent!.SetDestination(goal);
        t.Frames(5);
        // The position is checked before any frame runs, so the move must happen inside the call.
        // From (3, 0, -3) the goal is 6 units straight ahead, while the old route was over 16
        // long, so a remaining distance under 6.5 one frame later proves a new plan.
        Assert.True(agent.Warp(new Vector3(3f, 0f, -3f)));
        Assert.Equal(new Vector3(3f, 0f, -3f), agent.transform.position);
        t.Frame();
        Assert.True(agent.remainingDistance < 6.5f);
        Assert.True(t.Host.RunUntil(() => agent.reachedDestination, 300));
    }

    [Fact]
    public void An_agent_stands_on_the_ground_of_each_cell_it_crosses_and_of_a_graph_baked_anew()
    {
        // Two floors, the far one half a metre higher: the walk crosses from one to the other,
        // and after the floors are raised and baked again the agent at its goal rises with them.
        NavMeshAgent? agent = null;
        GameObject? near = null, far = null;
        using var t = new TestHost(_ =>
        {
            // The floors meet at x = 1 with tops at 0 and 0.5. With the base offset of 0.25 the
            // agent should stand at 0.25 and then 0.75.
            near = Floor(-6f, 1f, 0f);
            far = Floor(1f, 6f, 0.5f);
            agent = NavScene.Agent("a", new Vector3(-4f, 0.25f, 0.1f));
            agent.baseOffset = 0.25f;
        });
        var s = NavScene.Settings();
        s.groundMask = LayerMask.GetMask("Default");
        var g = NavMesh.Bake(s);
        agent!.SetDestination(new Vector3(4f, 0f, 0.1f));
        var heights = new HashSet<float>();
        float wrong = 0f;
        bool arrived = t.Host.RunUntil(() =>
        {
            var p = agent.transform.position;
            heights.Add(p.Y);
            // Compares with the graph's own height at the same spot, and the largest error must be
            // exactly 0, so even one frame at the wrong height during the crossing fails.
            wrong = MathF.Max(wrong, MathF.Abs(p.Y - (g.HeightAt(p) + 0.25f)));
            return agent.reachedDestination;
        }, 600);
        Assert.True(arrived);
        Assert.Equal(0f, wrong);
        Assert.Contains(0.25f, heights);
        Assert.Contains(0.75f, heights);
        t.Frames(10);
        var standing = agent.transform.position;
        near!.transform.position += Vector3.UnitY;
        far!.transform.position += Vector3.UnitY;
        // One frame passes between moving the floors and baking, and another after the bake lets
        // the standing agent take up the new ground. Its height is then 0.5 + 1 + 0.25 = 1.75.
        t.Frame();
        var raised = NavMesh.Bake(s);
        t.Frame();
        Assert.Equal(raised.HeightAt(standing) + 0.25f, agent.transform.position.Y);
        Assert.Equal(1.75f, agent.transform.position.Y, 4);
    }

    /// <summary>
    /// Builds a slab one unit thick whose upper face lies at top, so its centre sits half a unit
    /// lower. Floor(1, 6, 0.5) is centred at (3.5, 0, 0) with size (5, 1, 12).
    /// </summary>
    private static GameObject Floor(float minX, float maxX, float top)
    {
        var floor = new GameObject("floor");
        floor.transform.position = new Vector3((minX + maxX) / 2f, top - 0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(maxX - minX, 1f, 12f);
        return floor;
    }
}
