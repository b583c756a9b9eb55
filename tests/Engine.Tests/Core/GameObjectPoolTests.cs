/*
 * Checks that GameObjectPool hands out copies of a template, parks returned ones switched off
 * under its Root, and restores them to the template's state when they are taken again. A copy goes
 * round from Take or TakeNew through the take hook to the user, then through GiveBack and the
 * give-back hook to the parked ones. Most tests walk one copy through that round and look at
 * identity, CountParked and the hook counts of Shot. GiveBack answers true only when the copy was
 * really parked; a repeated, destroyed or foreign object gets false.
 */
namespace Engine.Tests.Core;

public class GameObjectPoolTests
{
    /// <summary>Counts its hooks, as a pooled shot or effect would see them.</summary>
    private sealed class Shot : MonoBehaviour
    {
        /// <summary>
        /// Each count tells a reused copy from a new one: waking and starting happen once in a
        /// copy's life, enabling and disabling on each round.
        /// </summary>
        public int awakes, enables, disables, starts;

        protected override void Awake() => awakes++;
        protected override void OnEnable() => enables++;
        protected override void OnDisable() => disables++;
        protected override void Start() => starts++;
    }

    /// <summary>A nine-object shot: a body with a rigid body and a collider, a trail child and a muzzle flash switched off.</summary>
    private static GameObject BuildTemplate() => TemplateScope.Build(() =>
    {
        var root = new GameObject("Shot");
        // A local offset other than zero shows whether Take keeps the template's own placement
        // under the new parent.
        root.transform.localPosition = new Vector3(0f, 1f, 0f);
        root.AddComponent<Shot>();
        root.AddComponent<SphereCollider>().isTrigger = true;
        root.AddComponent<Rigidbody>().isKinematic = true;
        var flash = new GameObject("Flash");
        flash.transform.SetParent(root.transform, false);
        flash.transform.localPosition = new Vector3(0f, 0f, 0.5f);
        flash.SetActive(false);
        var trail = new GameObject("Trail");
        trail.transform.SetParent(root.transform, false);
        trail.AddComponent<TrailRenderer>();
        return root;
    });

    [Fact]
    public void A_given_back_copy_is_parked_switched_off_and_is_the_next_one_taken()
    {
        using var t = new TestHost();
        var pool = new GameObjectPool(BuildTemplate());
        var gun = new GameObject("Gun").transform;

        var first = pool.Take(gun);
        Assert.Same(gun, first.transform.parent);
        Assert.True(first.activeInHierarchy);

        Assert.True(pool.GiveBack(first));
        Assert.False(first.activeSelf);
        Assert.Same(pool.Root, first.transform.parent);
        Assert.Equal(1, pool.CountParked);

        var again = pool.Take(gun);
        Assert.Same(first, again);
        Assert.Equal(0, pool.CountParked);
        // Start waits for a frame, and none has run until now. The copy was switched on twice and
        // off once before it, yet must start just once.
        t.Frame();
        var shot = again.GetComponent<Shot>()!;
        Assert.Equal((1, 2, 1, 1), (shot.awakes, shot.enables, shot.disables, shot.starts));
    }

    [Fact]
    public void A_reused_copy_comes_back_as_the_template_has_it()
    {
        using var t = new TestHost();
        var template = BuildTemplate();
        var pool = new GameObjectPool(template);
        var gun = new GameObject("Gun").transform;
        gun.position = new Vector3(10f, 0f, 0f);
        var copy = pool.Take(gun);

        // What a flight does to a shot: moved, flash on, trail off, collider off, on another layer, still moving.
        copy.transform.position = new Vector3(50f, 3f, 7f);
        copy.transform.localScale = new Vector3(2f, 2f, 2f);
        var flash = copy.transform.Find("Flash")!;
        flash.gameObject.SetActive(true);
        flash.localPosition = new Vector3(9f, 9f, 9f);
        copy.transform.Find("Trail")!.GetComponent<TrailRenderer>()!.enabled = false;
        copy.GetComponent<SphereCollider>()!.enabled = false;
        copy.GetComponent<Shot>()!.enabled = false;
        copy.layer = 5;
        // This reference is kept across the round trip; as the pool reuses the parked copy, it is
        // the same body whose velocity is checked at the end.
        var body = copy.GetComponent<Rigidbody>()!;
        body.velocity = new Vector3(0f, 0f, 90f);
        pool.GiveBack(copy);

        var again = pool.Take(gun);
        // The parent at x 10 plus the template's local y of 1 gives (10, 1, 0); the flight's
        // position is gone.
        Assert.Equal(new Vector3(10f, 1f, 0f), again.transform.position);
        Assert.Equal(Vector3.One, again.transform.localScale);
        Assert.False(again.transform.Find("Flash")!.gameObject.activeSelf);
        Assert.Equal(new Vector3(0f, 0f, 0.5f), again.transform.Find("Flash")!.localPosition);
        Assert.True(again.transform.Find("Trail")!.GetComponent<TrailRenderer>()!.enabled);
        Assert.True(again.GetComponent<SphereCollider>()!.enabled);
        Assert.True(again.GetComponent<Shot>()!.isActiveAndEnabled);
        Assert.Equal(template.layer, again.layer);
        Assert.Equal(Vector3.Zero, body.velocity);
    }

    [Fact]
    public void Taking_at_a_world_pose_places_a_new_and_a_reused_copy_alike()
    {
        using var t = new TestHost();
        var pool = new GameObjectPool(BuildTemplate());
        var parent = new GameObject("Effects").transform;
        parent.position = new Vector3(0f, 0f, 5f);
        var at = new Vector3(1f, 2f, 3f);
        var turn = Quaternion.Euler(0f, 90f, 0f);

        var fresh = pool.Take(at, turn, parent);
        // The pose is copied out now, because the same object is parked and placed again before
        // the two are compared.
        var pose = (fresh.transform.position, fresh.transform.rotation);
        pool.GiveBack(fresh);
        var reused = pool.Take(at, turn, parent);

        Assert.Same(fresh, reused);
        Assert.Same(parent, reused.transform.parent);
        Assert.Equal(at, pose.position);
        Assert.Equal(pose, (reused.transform.position, reused.transform.rotation));
    }

    [Fact]
    public void Taking_a_new_copy_passes_the_parked_ones_by_and_the_new_one_goes_back_like_any_other()
    {
        using var t = new TestHost();
        var pool = new GameObjectPool(BuildTemplate());
        var parked = pool.Take();
        pool.GiveBack(parked);

        // TakeNew builds a copy even though one is parked, so the count stays at 1 until this one
        // is given back too.
        var fresh = pool.TakeNew(new Vector3(1f, 2f, 3f), Quaternion.Identity);

        Assert.NotSame(parked, fresh);
        Assert.Equal(new Vector3(1f, 2f, 3f), fresh.transform.position);
        Assert.Equal(1, pool.CountParked);
        Assert.True(pool.GiveBack(fresh));
        Assert.Equal(2, pool.CountParked);
    }

    [Fact]
    public void A_second_give_back_is_ignored_so_a_copy_is_never_handed_out_twice()
    {
        using var t = new TestHost();
        int givenBack = 0;
        var pool = new GameObjectPool(BuildTemplate(), onGiveBack: _ => givenBack++);
        var copy = pool.Take();

        Assert.True(pool.GiveBack(copy));
        Assert.False(pool.GiveBack(copy));

        Assert.Equal(1, pool.CountParked);
        Assert.Equal(1, givenBack);
        Assert.Equal(1, copy.GetComponent<Shot>()!.disables);
        // One copy is parked here: the first Take reuses it and the second has to build another.
        // Had it been parked twice, both calls would return the same object.
        Assert.NotSame(pool.Take(), pool.Take());
    }

    /// <summary>
    /// The moments at which a copy can be destroyed, from the pool's point of view: while it is
    /// out, with the destruction done or still queued, and while it is parked, alone or along with
    /// the pool's Root.
    /// </summary>
    public enum Death { BeforeGiveBack, QueuedThisFrame, WhileParked, WithTheRoot }

    [Theory]
    [InlineData(Death.BeforeGiveBack)]
    [InlineData(Death.QueuedThisFrame)]
    [InlineData(Death.WhileParked)]
    [InlineData(Death.WithTheRoot)]
    public void A_destroyed_copy_is_dropped_and_never_handed_out(Death when)
    {
        using var t = new TestHost();
        var pool = new GameObjectPool(BuildTemplate());
        var copy = pool.Take();
        switch (when)
        {
            case Death.BeforeGiveBack:
                Object.Destroy(copy);
                // Destroy only takes effect as the frame ends, so this frame makes the copy really
                // gone before it is given back.
                t.Frame();
                Assert.False(pool.GiveBack(copy));
                break;
            case Death.QueuedThisFrame:
                Object.Destroy(copy);
                // No frame has passed, so the copy still exists, but its destruction is queued;
                // parking it would leave a dead object to hand out later.
                Assert.False(pool.GiveBack(copy));
                break;
            case Death.WhileParked:
                pool.GiveBack(copy);
                Object.Destroy(copy);
                t.Frame();
                break;
            case Death.WithTheRoot:
                pool.GiveBack(copy);
                // Parked copies are children of Root and die with it.
                Object.Destroy(pool.Root.gameObject);
                t.Frame();
                break;
        }

        var next = pool.Take();
        Assert.NotSame(copy, next);
        Assert.True(next.activeInHierarchy);
        Assert.True(pool.GiveBack(next));
        // After its Root was destroyed the pool must have a live one again, or the copy given back
        // above would have nowhere to go.
        Assert.True(pool.Root.gameObject.activeInHierarchy);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_take_hook_sees_the_copy_placed_and_on_and_the_give_back_hook_sees_it_still_on()
    {
        using var t = new TestHost();
        var gun = new GameObject("Gun").transform;
        var seen = new List<string>();
        int listeners = 0;
        // The counter goes up on take and down on give-back, as a subscription would; ending at 0
        // shows the hooks come in pairs, for the new copy and the reused one alike.
        var pool = new GameObjectPool(BuildTemplate(),
            onTake: go => { listeners++; seen.Add($"take {go.activeInHierarchy} {go.transform.parent == gun}"); },
            onGiveBack: go => { listeners--; seen.Add($"give back {go.activeInHierarchy}"); });

        pool.GiveBack(pool.Take(gun));
        pool.GiveBack(pool.Take(gun));

        Assert.Equal(["take True True", "give back True", "take True True", "give back True"], seen);
        Assert.Equal(0, listeners);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_copy_still_goes_out_and_back()
    {
        using var t = new TestHost();
        // Both hooks throw on their one call, which makes the two logged errors expected below;
        // the copy must still be switched on and then parked.
        var pool = new GameObjectPool(BuildTemplate(), onTake: _ => throw new InvalidOperationException("take"), onGiveBack: _ => throw new InvalidOperationException("back"));

        var copy = pool.Take();
        Assert.True(copy.activeInHierarchy);
        Assert.True(pool.GiveBack(copy));
        Assert.False(copy.activeSelf);
        Assert.Equal(2, t.Errors.Count);
    }

    [Fact]
    public void A_copy_of_another_pool_or_a_plain_object_is_refused_with_an_error()
    {
        using var t = new TestHost();
        // Both pools share one template, so a copy has to be known by the pool that made it and
        // not by what it was copied from.
        var template = BuildTemplate();
        var mine = new GameObjectPool(template);
        var theirs = new GameObjectPool(template);
        var stray = new GameObject("stray");

        Assert.False(mine.GiveBack(theirs.Take()));
        Assert.False(mine.GiveBack(stray));

        Assert.Equal(0, mine.CountParked);
        // A refused object is left as it was, not switched off.
        Assert.True(stray.activeSelf);
        Assert.Equal(2, t.Errors.Count);
    }

    [Fact]
    public void Clearing_destroys_the_parked_copies_and_leaves_the_ones_given_out()
    {
        using var t = new TestHost();
        var pool = new GameObjectPool(BuildTemplate());
        var parkedCopy = pool.Take();
        var outCopy = pool.Take();
        pool.GiveBack(parkedCopy);

        pool.Clear();
        // Lets the destruction take effect before the copies are looked at.
        t.Frame();

        // The variable still holds a reference; the engine's own == treats a destroyed object as
        // null, which Assert.Null would not see.
        Assert.True(parkedCopy == null);
        Assert.True(outCopy != null);
        Assert.Equal(0, pool.CountParked);
        // Clear does not cut the tie to copies that are out: this one can still be parked
        // afterwards.
        Assert.True(pool.GiveBack(outCopy));
    }
}
