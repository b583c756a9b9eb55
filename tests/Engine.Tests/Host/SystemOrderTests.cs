/*
 * Checks that the order in which engine systems are first used changes neither their run order nor
 * a result. One test requests them by reflection in opposite sequences, each in its own TestHost,
 * and compares World.Current.Systems. The other compares a walker's end position with tween and
 * agent set up in either order.
 */
using System.Reflection;
using Engine.Tests.Navigation;

namespace Engine.Tests.Host;

public class SystemOrderTests
{
    /// <summary>
    /// Sorted by name because GetTypes promises no order.
    /// </summary>
    private static readonly Type[] engine_systems = [.. typeof(EngineSystem).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(EngineSystem)) && !t.IsAbstract)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)];

    private static void Use(Type system)
        => typeof(World).GetMethod(nameof(World.GetSystem))!.MakeGenericMethod(system).Invoke(World.Current, null);

    private static Type[] RunOrder() => [.. World.Current.Systems.Select(s => s.GetType())];

    [Fact]
    public void Systems_run_in_their_fixed_order_whichever_was_used_first()
    {
        Type[] forward, backward;
        using (new TestHost())
        {
            foreach (var s in engine_systems) Use(s);
            forward = RunOrder();
        }
        using (new TestHost())
        {
            foreach (var s in engine_systems.Reverse()) Use(s);
            backward = RunOrder();
        }

        // Without the length check, a system missing from both runs would go unnoticed.
        Assert.Equal(engine_systems.Length, forward.Length);
        Assert.Equal(forward, backward);
        using var t = new TestHost();
        foreach (var s in engine_systems) Use(s);
        var orders = World.Current.Systems.Select(s => s.Order).ToArray();
        Assert.Equal(orders.Order(), orders);
        // Orders 1, 2, 2 would pass the sorted check but fail here, 3 against 2.
        Assert.Equal(orders.Length, orders.Distinct().Count());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tween_and_an_agent_on_one_transform_end_the_same_whichever_came_first(bool tweenFirst)
    {
        var reference = TweenAndAgent(tweenFirst: !tweenFirst);
        var moved = TweenAndAgent(tweenFirst);
        Assert.Equal(reference, moved);
    }

    // A monster knocked sideways by a tween while its agent walks it forward.
    private static Vector3 TweenAndAgent(bool tweenFirst)
    {
        using var t = new TestHost();
        var walker = new GameObject("walker").transform;
        if (tweenFirst) walker.DOMoveX(3f, 1f).SetEase(Ease.Linear);
        var agent = walker.gameObject.AddComponent<NavMeshAgent>();
        agent.speed = 2f;
        agent.acceleration = 100f;
        if (!tweenFirst) walker.DOMoveX(3f, 1f).SetEase(Ease.Linear);
        NavMesh.Bake(NavScene.Settings());
        agent.SetDestination(new Vector3(0f, 0f, 10f));
        // 30 steps of 0.02 make 0.6, short of the tween's duration of 1, so the position is read
        // mid-tween.
        t.Frames(30, 0.02f);
        return walker.position;
    }
}
