/*
 * Checks that a Seeker exposes the path of the agent on its object, that DestinationSetter keeps
 * an agent's destination on its target, and that a Seeker without an agent can plan by itself.
 * Scenes are built in the host callback and baked before frames run, because the components plan
 * during those frames.
 */
namespace Engine.Tests.Navigation;

public class SeekerTests
{
    [Fact]
    public void A_seeker_with_a_destination_setter_holds_the_path_to_the_target_as_corner_points()
    {
        Seeker? seeker = null;
        NavMeshAgent? probe = null;
        Transform? exit = null;
        using var t = new TestHost(_ =>
        {
            NavScene.LWall();
            exit = new GameObject("exit").transform;
            exit.position = new Vector3(3f, 0f, 3f);
            probe = NavScene.Agent("probe", new Vector3(-3f, 0f, 0f));
            // The agent plans but doesn't walk, so only the test changes the probe's position.
            probe.canMove = false;
            probe.repathRate = 0.1f;
            seeker = probe.gameObject.AddComponent<Seeker>();
            probe.gameObject.AddComponent<DestinationSetter>().target = exit;
        });
        NavMesh.Bake(NavScene.Settings());
        t.Frame();
        var path = seeker!.GetCurrentPath();
        // The wall blocks the straight line, so at least one turn must stand between start and
        // goal.
        Assert.True(path.cornerCount >= 3);
        Assert.Equal(new Vector3(-3f, 0f, 0f), path[0]);
        Assert.Equal(exit!.position, path[path.cornerCount - 1]);
        var direct = new NavMeshPath();
        NavMesh.CalculatePath(path[0], exit.position, NavMesh.AllAreas, direct);
        Assert.Equal(direct.length, path.length, 3);

        // Moved with the hero each frame, the probe's path follows it.
        for (int i = 0; i < 60; i++)
        {
            probe!.transform.position = new Vector3(-3f + i * 0.05f, 0f, -i * 0.05f);
            t.Frame();
        }
        // Compared loosely, as the path may trail the probe: one step is about 0.07, so 0.5 allows
        // roughly seven frames of movement.
        Assert.True(Vector3.Distance(seeker.GetCurrentPath()[0], probe!.transform.position) < 0.5f);
        Assert.Equal(exit.position, seeker.GetCurrentPath()[seeker.GetCurrentPath().cornerCount - 1]);
    }

    [Fact]
    public void A_moving_target_is_followed_and_a_destroyed_one_leaves_the_last_destination()
    {
        NavMeshAgent? agent = null;
        GameObject? target = null;
        using var t = new TestHost(_ =>
        {
            target = new GameObject("hero");
            target.transform.position = new Vector3(5f, 0f, 0f);
            agent = NavScene.Agent("monster", Vector3.Zero);
            agent.gameObject.AddComponent<DestinationSetter>().target = target.transform;
        });
        NavMesh.Bake(NavScene.Settings());
        // At speed 3.5 the 5 units take about a second and a half, which leaves time to speed up
        // and settle.
        t.Seconds(3f);
        Assert.Equal(5f, agent!.transform.position.X, 1);
        target!.transform.position = new Vector3(5f, 0f, 6f);
        t.Seconds(3f);
        Assert.Equal(6f, agent.transform.position.Z, 1);
        Object.Destroy(target);
        // Updates run with the target gone, so the setter must neither fail nor reset the
        // destination.
        t.Seconds(1f);
        Assert.Equal(new Vector3(5f, 0f, 6f), agent.destination);
    }

    [Fact]
    public void A_seeker_on_its_own_plans_when_asked()
    {
        Seeker? seeker = null;
        using var t = new TestHost(_ =>
        {
            NavScene.LWall();
            seeker = new GameObject("s").AddComponent<Seeker>();
        });
        NavMesh.Bake(NavScene.Settings());
        var path = seeker!.StartPath(new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 3f));
        Assert.Same(path, seeker.GetCurrentPath());
        // The straight distance is about 6.7 and the way round the wall about 17, so a length
        // above 16 shows that the wall was respected.
        Assert.True(path.length > 16f);
    }
}
