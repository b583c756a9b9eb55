/*
 * Checks which trigger contacts are reported, to whom, in what order, and when they end. The tests
 * put a ContactLog on the objects in question, run frames, and compare its entries, which hold
 * enters and exits by the other object's name, with an exact list; stays are counted separately.
 * Changes to a scene are made between runs of frames, because reports go out during the physics
 * steps. Frames of 0.02 seconds are used where the number of steps matters, since one such frame
 * runs one step. A second class checks that colliders can leave in any order without upsetting the
 * rest.
 */
namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// None is a bare collider, which the tests use as the case that must stay silent against a
    /// trigger.
    /// </summary>
    public enum Mover { None, Kinematic, Dynamic, Controller }

    /// <summary>
    /// Makes a solid mover of the given kind. The sphere keeps its default radius of 0.5, on which
    /// the distances in the tests below rest.
    /// </summary>
    private static Collider MakeMover(Mover kind, Vector3 at)
    {
        var go = new GameObject("mover");
        go.transform.position = at;
        Collider c;
        // The controller is itself a collider, so it takes the sphere's place and needs no body.
        if (kind == Mover.Controller) c = go.AddComponent<CharacterController>();
        else c = go.AddComponent<SphereCollider>();
        if (kind is Mover.Kinematic or Mover.Dynamic)
        {
            var rb = go.AddComponent<Rigidbody>();
            rb.isKinematic = kind == Mover.Kinematic;
            // Without this a dynamic mover would fall out of the zone it is placed in.
            rb.useGravity = false;
        }
        return c;
    }

    [Theory]
    [InlineData(Mover.None, false)]
    [InlineData(Mover.Kinematic, true)]
    [InlineData(Mover.Dynamic, true)]
    [InlineData(Mover.Controller, true)]
    public void A_trigger_reports_only_when_one_side_has_a_body_or_a_controller(Mover kind, bool reported)
    {
        ContactLog? zone = null, mover = null;
        using var t = new TestHost(_ =>
        {
            zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true).gameObject.AddComponent<ContactLog>();
            mover = MakeMover(kind, Vector3.Zero).gameObject.AddComponent<ContactLog>();
        });
        t.Frames(3);
        // One enter and nothing else in three frames: a contact that goes on must not be entered
        // again, and its stays do not appear among the entries.
        Assert.Equal(reported ? ["enter mover"] : [], zone!.entries);
        Assert.Equal(reported ? ["enter zone"] : [], mover!.entries);
    }

    /// <summary>
    /// Exact touching counts as contact, while a gap of a thousandth does not. Nothing moves, so a
    /// test that wavered on the edge would show up as repeated enters and exits over the ten
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(-0.25f, true)]
    [InlineData(0f, true)]
    [InlineData(0.001f, false)]
    public void A_trigger_standing_still_is_in_contact_with_what_it_touches_and_not_with_what_it_almost_does(float gap, bool touching)
    {
        ContactLog? wall = null, mover = null;
        using var t = new TestHost(_ =>
        {
            // The ball's side is at x = 0.5, the wall's near face at 0.5 + gap.
            wall = PhysicsScene.Box("wall", new Vector3(1f + gap, 0f, 0f), Vector3.One).gameObject.AddComponent<ContactLog>();
            // The ball is the trigger here and also the side with a body; the wall is solid and
            // has none.
            var ball = MakeMover(Mover.Kinematic, Vector3.Zero);
            ball.isTrigger = true;
            mover = ball.gameObject.AddComponent<ContactLog>();
        });
        t.Frames(10);
        Assert.Equal(touching ? ["enter wall"] : [], mover!.entries);
        Assert.Equal(touching ? ["enter mover"] : [], wall!.entries);
        Assert.Equal(touching, mover.stays > 0);
    }

    /// <summary>
    /// The balls share a centre, so they surely overlap. What keeps them silent is that neither has
    /// a body or a controller.
    /// </summary>
    [Fact]
    public void Two_triggers_without_bodies_never_report()
    {
        ContactLog? a = null;
        using var t = new TestHost(_ =>
        {
            a = PhysicsScene.Ball("a", Vector3.Zero, 1f, trigger: true).gameObject.AddComponent<ContactLog>();
            PhysicsScene.Ball("b", Vector3.Zero, 1f, trigger: true);
        });
        t.Frames(3);
        Assert.Empty(a!.entries);
    }

    [Fact]
    public void Walking_through_a_trigger_enters_stays_and_exits_once()
    {
        ContactLog? zone = null;
        Collider? mover = null;
        using var t = new TestHost(_ =>
        {
            zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true).gameObject.AddComponent<ContactLog>();
            mover = MakeMover(Mover.Kinematic, new Vector3(-5f, 0f, 0f));
        });
        // The ball goes from x = -5 to 5 in steps of 0.1. It touches while its centre is within 1
        // + 0.5 of the zone's, a stretch of 3 units or about 30 steps, so 20 to 40 stays leave
        // room at both ends.
        for (int i = 0; i < 100; i++)
        {
            mover!.transform.position += new Vector3(0.1f, 0f, 0f);
            t.Frame(0.02f);
        }
        Assert.Equal(["enter mover", "exit mover"], zone!.entries);
        Assert.InRange(zone.stays, 20, 40);
    }

    /// <summary>
    /// The ways a contact can end without either side moving.
    /// </summary>
    public enum Leave { DisableCollider, DeactivateObject, DestroyObject, DeactivateParent }

    [Theory]
    [InlineData(Leave.DisableCollider, true)]
    [InlineData(Leave.DeactivateObject, true)]
    [InlineData(Leave.DestroyObject, true)]
    [InlineData(Leave.DeactivateParent, true)]
    [InlineData(Leave.DisableCollider, false)]
    [InlineData(Leave.DeactivateObject, false)]
    [InlineData(Leave.DestroyObject, false)]
    public void Exit_is_reported_to_both_sides_when_either_side_goes_away(Leave how, bool moverGoes)
    {
        ContactLog? zone = null, mover = null;
        GameObject? parent = null;
        using var t = new TestHost(_ =>
        {
            zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true).gameObject.AddComponent<ContactLog>();
            var m = MakeMover(Mover.Kinematic, Vector3.Zero);
            mover = m.gameObject.AddComponent<ContactLog>();
            parent = new GameObject("holder");
            (moverGoes ? m.transform : zone.transform).SetParent(parent.transform);
        });
        t.Frames(3);
        // From here on the two sides are named by their part in the test, so the same checks serve
        // both values of moverGoes.
        var goes = moverGoes ? mover!.gameObject : zone!.gameObject;
        var stays = moverGoes ? zone! : mover!;
        switch (how)
        {
            case Leave.DisableCollider: goes.GetComponent<Collider>()!.enabled = false; break;
            case Leave.DeactivateObject: goes.SetActive(false); break;
            // The object has been told to go by the time its name is read below, so the name must
            // remain readable on a destroyed object.
            case Leave.DestroyObject: Object.Destroy(goes); break;
            case Leave.DeactivateParent: parent!.SetActive(false); break;
        }
        t.Frames(2);
        Assert.Equal(["enter " + goes.name, "exit " + goes.name], stays.entries);
        var gone = moverGoes ? mover! : zone!;
        // The side that went away must hear the exit too, although it is by then disabled,
        // inactive or destroyed.
        Assert.Equal("exit " + stays.name, gone.entries[^1]);
    }

    /// <summary>
    /// A contact no script hears the stays of is passed over while nothing changes; a script
    /// added to either side (the zone, the moving collider's object, its body's object) hears
    /// them from the next step.
    /// </summary>
    [Theory]
    [InlineData("zone")]
    [InlineData("part")]
    [InlineData("body")]
    public void A_script_that_joins_a_contact_nobody_listened_to_hears_its_stays(string joins)
    {
        // Keyed by name so that the case's text can pick the object which gets the script.
        var objects = new Dictionary<string, GameObject>();
        using var t = new TestHost(_ =>
        {
            objects["zone"] = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true).gameObject;
            var body = new GameObject("body");
            var rb = body.AddComponent<Rigidbody>();
            rb.isKinematic = true;
            rb.useGravity = false;
            var part = new GameObject("part");
            // The collider sits on the child and the body on the parent, which makes three objects
            // that may listen to this one contact.
            part.transform.SetParent(body.transform, false);
            part.AddComponent<SphereCollider>();
            objects["body"] = body;
            objects["part"] = part;
        });
        // Lets the contact begin and settle while no script is on any of the three objects.
        t.Frames(5);
        var log = objects[joins].AddComponent<ContactLog>();
        t.Frames(5);
        // Asks for 3 stays in five frames rather than an exact number, as these frames are not
        // given a length that matches the steps.
        Assert.True(log.stays >= 3, $"{log.stays} stays heard");
    }

    /// <summary>
    /// Switching the mover off must forget the contact altogether. If it were kept, the return
    /// would pass for a stay and the second enter would be missing.
    /// </summary>
    [Fact]
    public void Coming_back_after_a_disable_enters_again()
    {
        ContactLog? zone = null;
        Collider? mover = null;
        using var t = new TestHost(_ =>
        {
            zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true).gameObject.AddComponent<ContactLog>();
            mover = MakeMover(Mover.Kinematic, Vector3.Zero);
        });
        t.Frames(3);
        mover!.gameObject.SetActive(false);
        t.Frames(3);
        mover.gameObject.SetActive(true);
        t.Frames(3);
        Assert.Equal(["enter mover", "exit mover", "enter mover"], zone!.entries);
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_do_not_report()
    {
        ContactLog? zone = null;
        using var t = new TestHost(_ =>
        {
            // Set inside the callback, before the colliders exist, so that the first step already
            // goes by it.
            Engine.Physics.IgnoreLayerCollision(LayerMask.NameToLayer("Monster"), LayerMask.NameToLayer("Monster"));
            zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true, layer: "Monster").gameObject.AddComponent<ContactLog>();
            // The mover has a body and stands in the zone, which would report on other layers; the
            // ignored pair alone keeps it silent.
            MakeMover(Mover.Kinematic, Vector3.Zero).gameObject.layer = LayerMask.NameToLayer("Monster");
        });
        t.Frames(3);
        Assert.Empty(zone!.entries);
    }

    [Theory]
    [InlineData(Mover.Kinematic)]
    [InlineData(Mover.Dynamic)]
    [InlineData(Mover.Controller)]
    public void A_mover_whose_layer_changes_meets_by_its_new_layer_from_the_next_step(Mover kind)
    {
        // The zone is a Monster, and Monsters ignore each other: the mover's contact hangs on
        // the layer it has at each step, switched back and forth while it stands still inside.
        ContactLog? zone = null;
        Collider? mover = null;
        using var t = new TestHost(_ =>
        {
            Engine.Physics.IgnoreLayerCollision(LayerMask.NameToLayer("Monster"), LayerMask.NameToLayer("Monster"));
            zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true, layer: "Monster").gameObject.AddComponent<ContactLog>();
            mover = MakeMover(kind, Vector3.Zero);
        });
        t.Frames(3);
        Assert.Equal(["enter mover"], zone!.entries);
        // Only the layer changes and the position does not, so the physics must notice the change
        // without a move to prompt it.
        mover!.gameObject.layer = LayerMask.NameToLayer("Monster");
        t.Frames(3);
        Assert.Equal(["enter mover", "exit mover"], zone.entries);
        mover.gameObject.layer = LayerMask.NameToLayer("Player");
        t.Frames(3);
        Assert.Equal(["enter mover", "exit mover", "enter mover"], zone.entries);
    }

    [Fact]
    public void A_collider_on_a_child_of_a_body_reports_to_the_child_and_the_body()
    {
        ContactLog? child = null, root = null;
        using var t = new TestHost(_ =>
        {
            PhysicsScene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
            var body = new GameObject("body");
            body.AddComponent<Rigidbody>().isKinematic = true;
            root = body.AddComponent<ContactLog>();
            var part = PhysicsScene.Ball("part", Vector3.Zero, 0.5f);
            // Parents the ball after it was placed; both are at the origin, so it stays inside the
            // zone.
            part.transform.SetParent(body.transform);
            child = part.gameObject.AddComponent<ContactLog>();
        });
        t.Frames(3);
        Assert.Equal(["enter zone"], child!.entries);
        // The body's object has no collider and hears of the zone through its child's. One entry
        // on each shows that the report is not doubled on the way up.
        Assert.Equal(["enter zone"], root!.entries);
    }

    /// <summary>
    /// The overlap goes on, but as a trigger contact it must end with an exit. The exact list also
    /// shows that no solid hit is reported afterwards, the zone having no body and the mover being
    /// kinematic.
    /// </summary>
    [Fact]
    public void A_trigger_turned_solid_ends_its_trigger_contact()
    {
        ContactLog? zone = null;
        Collider? zoneCollider = null;
        using var t = new TestHost(_ =>
        {
            zoneCollider = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
            zone = zoneCollider.gameObject.AddComponent<ContactLog>();
            MakeMover(Mover.Kinematic, Vector3.Zero);
        });
        t.Frames(3);
        zoneCollider!.isTrigger = false;
        t.Frames(3);
        Assert.Equal(["enter mover", "exit mover"], zone!.entries);
    }

    /// <summary>Overrides the trigger hooks for the scripts below, which inherit them.</summary>
    private class TriggerNotes : MonoBehaviour
    {
        public readonly List<string> heard = [];

        protected internal override void OnTriggerEnter(Collider other) => heard.Add("enter");
        protected internal override void OnTriggerStay(Collider other) => heard.Add("stay");
    }

    /// <summary>
    /// Overrides nothing itself, so it hears reports only if the search for overridden hooks also
    /// looks at base classes.
    /// </summary>
    private sealed class InheritedNotes : TriggerNotes;

    /// <summary>
    /// Takes part in the same contact as a script with other hooks, to show that each script is
    /// judged by its own overrides.
    /// </summary>
    private sealed class ExitOnly : MonoBehaviour
    {
        public readonly List<string> heard = [];

        protected internal override void OnTriggerExit(Collider other) => heard.Add("exit");
    }

    [Fact]
    public void Scripts_hear_the_reports_they_override_themselves_or_through_a_base_class()
    {
        InheritedNotes? inherited = null;
        ExitOnly? exitOnly = null;
        Collider? mover = null;
        TriggerNotes? late = null;
        using var t = new TestHost(_ =>
        {
            var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true).gameObject;
            inherited = zone.AddComponent<InheritedNotes>();
            exitOnly = zone.AddComponent<ExitOnly>();
            mover = MakeMover(Mover.Kinematic, Vector3.Zero);
        });
        t.Frames(3);
        // A script added to an object that had none hears the reports from then on.
        late = mover!.gameObject.AddComponent<InheritedNotes>();
        t.Frames(3);
        // Far outside the zone, whose half size is 2, so the exit follows on the next step.
        mover.transform.position = new Vector3(20f, 0f, 0f);
        t.Frames(3);
        Assert.Equal("enter", inherited!.heard[0]);
        Assert.Contains("stay", inherited.heard);
        Assert.Equal(["exit"], exitOnly!.heard);
        // This script joined after the enter had gone out, so the stay is what shows that it was
        // picked up.
        Assert.Contains("stay", late.heard);
    }

    public enum Away { Lifted, SwitchedOff }

    /// <summary>A kinematic trigger ball (a monster's kind of contact with the ground).</summary>
    private static Collider KinematicBall(string name, Vector3 at)
    {
        var ball = PhysicsScene.Ball(name, at, 0.5f, trigger: true);
        var rb = ball.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        return ball;
    }

    /// <summary>
    /// A mover's contact with a ground wide enough for the broad phase's large list ends when it
    /// leaves; another mover's contact starting meanwhile takes over the ended record. Coming
    /// back starts a contact of its own: entered again, and the other's contact goes on.
    /// </summary>
    [Theory]
    [InlineData(Away.Lifted)]
    [InlineData(Away.SwitchedOff)]
    public void A_mover_back_on_the_ground_after_another_took_its_ended_contact_enters_again(Away how)
    {
        ContactLog? ground = null;
        Collider? first = null, second = null;
        using var t = new TestHost(_ =>
        {
            // Centred at -0.5 and 1 thick, so its top is at zero.
            ground = PhysicsScene.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), trigger: true).gameObject.AddComponent<ContactLog>();
            first = KinematicBall("first", new Vector3(-5f, 0.4f, 0f));
            // Starts 50 up, clear of the ground, so that its contact begins only when the test
            // brings it down.
            second = KinematicBall("second", new Vector3(5f, 50f, 0f));
        });
        t.Frames(3, 0.02f);
        if (how == Away.Lifted) first!.transform.position = new Vector3(-5f, 50f, 0f);
        else first!.gameObject.SetActive(false);
        t.Frames(3, 0.02f);
        // The order matters: the first ball's contact must have ended before this one starts, or
        // there would be no ended record to take over.
        second!.transform.position = new Vector3(5f, 0.4f, 0f);
        t.Frames(3, 0.02f);
        if (how == Away.Lifted) first.transform.position = new Vector3(-5f, 0.4f, 0f);
        else first.gameObject.SetActive(true);
        t.Frames(3, 0.02f);
        // A returning ball that still held on to its old record would be taken for the second's
        // contact, and the last enter would be missing.
        Assert.Equal(["enter first", "exit first", "enter second", "enter first"], ground!.entries);
        int stays = ground.stays;
        t.Frames(3, 0.02f);
        // Two balls for three steps make 6 stays. Fewer would mean that one contact had been lost
        // or that both shared a record.
        Assert.Equal(stays + 6, ground.stays);
    }

    /// <summary>On entering, gives another object a script that hears trigger stays.</summary>
    private sealed class GivesListener : MonoBehaviour
    {
        /// <summary>
        /// Must be set before the first enter, which uses it without a check.
        /// </summary>
        public GameObject? target;
        public ContactLog? given;

        /// <summary>
        /// Adds the script on the first enter only; later enters keep the one already given.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => given ??= target!.AddComponent<ContactLog>();
    }

    /// <summary>
    /// A stander's stay on the floor goes unheard step after step. When another contact's enter
    /// report gives it a listener, its stay of that same step is heard exactly when it comes
    /// after that enter (its collider searched later than the one entering), and from the next
    /// step either way: the reports of a step go out in the order the contacts were found.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_listener_given_during_a_step_hears_the_stays_found_after_the_report_that_gave_it(bool standerSearchesLater, int staysThatStep)
    {
        Collider? stander = null, walker = null;
        GivesListener? zone = null;
        using var t = new TestHost(_ =>
        {
            PhysicsScene.Floor();
            // The stander is made either before or after the walker, and that order alone decides
            // which of the two is searched first.
            if (!standerSearchesLater) stander = KinematicBall("stander", new Vector3(-5f, 0.4f, 0f));
            walker = KinematicBall("walker", new Vector3(5f, 0.4f, 0f));
            if (standerSearchesLater) stander = KinematicBall("stander", new Vector3(-5f, 0.4f, 0f));
            // Ten units away in z from where both balls start, so no enter comes until the walker
            // is moved here.
            zone = PhysicsScene.Box("zone", new Vector3(5f, 0.5f, 10f), new Vector3(2f, 1f, 2f), trigger: true).gameObject.AddComponent<GivesListener>();
            zone.target = stander!.gameObject;
        });
        t.Frames(5, 0.02f);
        walker!.transform.position = new Vector3(5f, 0.4f, 10f);
        // A single step: the walker's enter gives the listener, and the stander's stay of the same
        // step comes before or after it.
        t.Frame(0.02f);
        Assert.NotNull(zone!.given);
        Assert.Equal(staysThatStep, zone.given.stays);
        t.Frames(3, 0.02f);
        // From the next step on the order no longer matters, and three steps add three stays in
        // both cases.
        Assert.Equal(staysThatStep + 3, zone.given.stays);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(60)]
    public void A_mover_among_many_triggers_enters_each_once_and_a_later_mover_only_its_own(int zones)
    {
        var logs = new List<ContactLog>();
        ContactLog? wide = null, small = null;
        using var t = new TestHost(_ =>
        {
            // Small zones in a row under a long mover, spread over many cells, and one large
            // zone filed apart from the cells; a second mover further on touches only its own.
            for (int i = 0; i < zones; i++)
                logs.Add(PhysicsScene.Box("zone" + i, new Vector3(i * 1.5f, 0f, 0f), Vector3.One, trigger: true).gameObject.AddComponent<ContactLog>());
            logs.Add(PhysicsScene.Box("large", Vector3.Zero, new Vector3(500f, 1f, 1f), trigger: true).gameObject.AddComponent<ContactLog>());
            // The middle of the row. With 16 zones the centres run from 0 to 22.5, so the mover
            // stands at 11.25, and its radius of 12.5 reaches past the outer faces at -0.5 and 23.
            var row = MakeMover(Mover.Kinematic, new Vector3(zones * 0.75f - 0.75f, 0f, 0f));
            ((SphereCollider)row).radius = zones * 0.75f + 0.5f;
            wide = row.gameObject.AddComponent<ContactLog>();
            // Far enough off even for the longest row: with 60 zones the long mover is about 59.7
            // away from it and has a radius of 45.5.
            var lone = MakeMover(Mover.Kinematic, new Vector3(0f, 0f, 40f));
            small = lone.gameObject.AddComponent<ContactLog>();
            PhysicsScene.Box("own", new Vector3(0f, 0f, 40f), Vector3.One, trigger: true);
        });
        t.Frames(6);
        // Both lists are sorted before they are compared, because the order of the enters is not
        // what is tested. A zone entered twice would still make them differ.
        var expected = Enumerable.Range(0, zones).Select(i => "enter zone" + i).Append("enter large").Order().ToList();
        Assert.Equal(expected, wide!.entries.Order().ToList());
        Assert.Equal(["enter own"], small!.entries);
        // Leaves out the large zone, which was added last.
        Assert.All(logs.Take(zones), z => Assert.Equal(["enter mover"], z.entries));
    }
}

/// <summary>
/// Checks the physics' list of colliders as members leave and rejoin, both by its count and by
/// whether the remaining ones are still searched.
/// </summary>
public class ColliderMembershipTests
{
    /// <summary>
    /// Six kinematic trigger balls, each with a zone of its own, switched off in the order given
    /// (and the first two switched back on); then every ball moves into its zone. Each live ball,
    /// and only those, reports its zone: colliders leaving in any order leave the others where
    /// the contact search still walks them.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 })]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 2, 0, 5 })]
    [InlineData(new[] { 0, 1, 2, 3, 4 })]
    [InlineData(new[] { 5, 4, 3, 2, 1, 0 })]
    [InlineData(new[] { 3, 5, 1, 0, 4, 2 })]
    public void Balls_switched_off_in_any_order_leave_the_others_meeting_their_zones(int[] order)
    {
        var balls = new ContactLog[6];
        using var t = new TestHost(_ =>
        {
            for (int i = 0; i < balls.Length; i++)
            {
                PhysicsScene.Box("zone" + i, new Vector3(10f * i, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
                var go = new GameObject("ball" + i);
                // Each ball starts 20 units from its zone, and the zones are 10 apart, so no
                // contact exists while balls are switched off and on.
                go.transform.position = new Vector3(10f * i, 0f, 20f);
                go.AddComponent<SphereCollider>().radius = 0.5f;
                var rb = go.AddComponent<Rigidbody>();
                rb.isKinematic = true;
                rb.useGravity = false;
                balls[i] = go.AddComponent<ContactLog>();
            }
        });
        t.Frames(2);
        var physics = World.Current.GetSystem<PhysicsSystem>();
        // Taken as a baseline, so the check below does not depend on how many colliders the scene
        // holds.
        int all = physics.ColliderCount;
        foreach (int i in order) balls[i].gameObject.SetActive(false);
        int back = Math.Min(2, order.Length);
        for (int k = 0; k < back; k++) balls[order[k]].gameObject.SetActive(true);
        // For the order 2, 0, 5, three leave and two come back, so the count is one below the
        // baseline.
        Assert.Equal(all - order.Length + back, physics.ColliderCount);
        t.Frames(2);
        // The balls still switched off are sent as well; they must report nothing all the same.
        for (int i = 0; i < balls.Length; i++) balls[i].GetComponent<Rigidbody>()!.MovePosition(new Vector3(10f * i, 0f, 0f));
        t.Frames(3);
        for (int i = 0; i < balls.Length; i++)
        {
            // The pattern always matches and serves to name the index. Below zero the ball was
            // never switched off, and below back it was switched on again. For the order 2, 0, 5,
            // ball 5 has index 2 and is the one that stays silent.
            bool live = Array.IndexOf(order, i) is var at && (at < 0 || at < back);
            Assert.Equal(live ? ["enter zone" + i] : [], balls[i].entries);
        }
    }
}
