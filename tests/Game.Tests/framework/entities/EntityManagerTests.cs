/*
 * Tests the entity registry of EntityManager through a minimal manager and a Probe entity that
 * remembers the key it was initialised with. createEntity copies a template, initialises the copy
 * and, if asked to register it, files it under its id and places it below the manager; the lookups
 * then work on that registry. The final test covers UIManager in a booted game, including its
 * separate list of health bars.
 */
namespace GameTests.framework;

public class EntityManagerTests
{
    internal sealed class TestEntities : EntityManager<TestEntities>;

    internal sealed class Probe : Entity
    {
        public string key = "";

        /// <summary>
        /// The base call stores the id that getId returns later, so an override has to keep it.
        /// </summary>
        public override void initial(long _id, string _def)
        {
            base.initial(_id, _def);
            key = _def;
        }
    }

    /// <summary>
    /// Builds the object to copy from inside a TemplateScope. The template does not show up in
    /// FindObjectsOfType, which lets a later test count one Probe after a creation.
    /// </summary>
    private static GameObject Template() => TemplateScope.Build(() =>
    {
        var go = new GameObject("probe");
        go.AddComponent<Probe>();
        return go;
    });

    [Fact]
    public void A_registered_entity_is_initialised_put_under_the_manager_and_found_by_id()
    {
        using var host = new GameTestHost(_ => { });
        var mgr = new GameObject("mgr").AddComponent<TestEntities>();
        var parent = new GameObject("elsewhere").transform;
        var e = mgr.createEntity<Probe>(7, "key7", Template(), parent, true)!;
        Assert.Equal(7, e.getId());
        Assert.Equal("key7", e.key);
        // Registration wins over the parent argument: the entity ends up below the manager, not
        // below "elsewhere".
        Assert.Same(mgr.transform, e.transform.parent);
        Assert.Same(e, mgr.getEntity<Probe>(7));
        Assert.Null(mgr.getEntity<Probe>(8));
    }

    [Fact]
    public void Creating_a_registered_id_again_returns_the_existing_entity_without_a_copy()
    {
        using var host = new GameTestHost(_ => { });
        var mgr = new GameObject("mgr").AddComponent<TestEntities>();
        var template = Template();
        var first = mgr.createEntity<Probe>(1, "a", template, true);
        // Goes through the overload that takes a position, with another key; the known id still
        // decides, and the first entity comes back.
        var again = mgr.createEntity<Probe>(1, "b", template, Vector3.One, true);
        Assert.Same(first, again);
        Assert.Single(Object.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void An_unregistered_entity_stays_out_of_the_registry()
    {
        using var host = new GameTestHost(_ => { });
        var mgr = new GameObject("mgr").AddComponent<TestEntities>();
        var e = mgr.createEntity<Probe>(3, "x", Template(), new Vector3(1, 2, 3), false)!;
        Assert.Equal(new Vector3(1, 2, 3), e.transform.position);
        Assert.Empty(mgr.m_entities);
        // Nothing was registered under 3, so remove reports false. The position argument, by
        // contrast, was honoured.
        Assert.False(mgr.remove(3));
    }

    [Fact]
    public void Nearest_takes_the_first_lowest_score_and_none_on_an_empty_registry()
    {
        using var host = new GameTestHost(_ => { });
        var mgr = new GameObject("mgr").AddComponent<TestEntities>();
        Assert.Null(mgr.getNearestObject<Probe>(_ => 1f));
        // Ids 2 and 3 tie at 2. The entity registered first wins, so a later one must score
        // strictly lower to replace it.
        var scores = new Dictionary<long, float> { [1] = 5f, [2] = 2f, [3] = 2f };
        var template = Template();
        foreach (var id in scores.Keys) mgr.createEntity<Probe>(id, "", template, true);
        var nearest = mgr.getNearestObject<Probe>(go => scores[go.GetComponent<Probe>()!.getId()])!;
        Assert.Equal(2, nearest.getId());
        var passing = mgr.getObjects<Probe>(go => scores[go.GetComponent<Probe>()!.getId()] < 3f);
        // The filter keeps the scores below 3 and returns the matches in registration order.
        Assert.Equal([2L, 3L], passing.Select(p => p.getId()));
    }

    [Fact]
    public void UIManager_leaves_unregistered_widgets_alive_and_clears_the_health_bars()
    {
        using var host = new GameTestHost();
        var ui = UIManager.getSingleton()!;
        var widget = new GameObject("bar").AddComponent<HP_UI>();
        Assert.Equal(ENTITY_TYPE.ENTITY_UI, widget.getType());
        // The widget was never registered, so the call answers false and leaves it usable for the
        // steps below.
        Assert.False(ui.destroyObject(widget.gameObject, 0f));
        ui.clearHp();
        ui.m_HP.Add(widget);
        ui.clearHp();
        // The list is emptied at once, but the widget itself is gone after the frame in which it
        // was destroyed.
        host.Frame();
        Assert.Empty(ui.m_HP);
        Assert.True(widget == null);
    }
}
