namespace Engine.Tests.Physics;

/// <summary>
/// Shots are kinematic bodies with a small trigger that scripts move each frame, as the game's
/// projectiles are. However far one flies between two fixed steps, it meets every collider it
/// passed through, once, in the order it passed them.
/// </summary>
public class FastShotTests
{
    public enum ShotShape { Sphere, Box, Capsule }

    /// <summary>Flies straight ahead (+z) at a speed in world units per second, moved in Update.</summary>
    private sealed class Shot : MonoBehaviour
    {
        public float speed;

        protected override void Update() => transform.position += Vector3.UnitZ * (speed * Time.deltaTime);
    }

    private static ContactLog MakeShot(string name, Vector3 at, float speed, ShotShape shape = ShotShape.Sphere)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        Collider c = shape switch
        {
            ShotShape.Box => go.AddComponent<BoxCollider>(),
            ShotShape.Capsule => go.AddComponent<CapsuleCollider>(),
            _ => go.AddComponent<SphereCollider>(),
        };
        switch (c)
        {
            case SphereCollider s: s.radius = 0.05f; break;
            case BoxCollider b: b.size = new Vector3(0.1f, 0.1f, 0.1f); break;
            case CapsuleCollider k:
                k.radius = 0.05f;
                k.height = 0.4f;
                k.direction = 2;
                break;
        }
        c.isTrigger = true;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        go.AddComponent<Shot>().speed = speed;
        return go.AddComponent<ContactLog>();
    }

    [Theory]
    [MemberData(nameof(Speeds_and_depths))]
    public void Every_shot_hits_a_thin_target_once_at_any_speed(float speed, float depth)
    {
        // Twenty lanes, each shot starting a different distance short of its target, so the
        // fixed steps fall at twenty different points of the flight.
        const int shots = 20;
        var logs = new ContactLog[shots];
        using var t = new TestHost(_ =>
        {
            for (int i = 0; i < shots; i++)
            {
                float x = i * 3f;
                PhysicsScene.Box("target", new Vector3(x, 0f, 10f), new Vector3(2f, 2f, depth));
                logs[i] = MakeShot("shot", new Vector3(x, 0f, -0.173f * i), speed);
            }
        });
        t.Seconds(25f / speed + 0.2f);
        for (int i = 0; i < shots; i++)
            Assert.True(logs[i].entries.SequenceEqual(["enter target", "exit target"]), $"shot {i} at {speed}/s through {depth}: {string.Join(", ", logs[i].entries)}");
    }

    public static TheoryData<float, float> Speeds_and_depths()
    {
        var data = new TheoryData<float, float>();
        foreach (float speed in new[] { 30f, 60f, 90f, 150f, 300f })
            foreach (float depth in new[] { 0.8f, 0.2f, 0.02f })
                data.Add(speed, depth);
        return data;
    }

    [Theory]
    [InlineData(ShotShape.Sphere)]
    [InlineData(ShotShape.Box)]
    [InlineData(ShotShape.Capsule)]
    public void Targets_passed_in_one_step_are_all_met_in_the_order_passed(ShotShape shape)
    {
        ContactLog? shot = null;
        var targets = new ContactLog[3];
        using var t = new TestHost(_ =>
        {
            // Listed far to near, so the report order comes from the flight, not the scene.
            for (int i = 2; i >= 0; i--)
                targets[i] = PhysicsScene.Box("target" + i, new Vector3(0f, 0f, 1f + i), new Vector3(1f, 1f, 0.02f), trigger: true).gameObject.AddComponent<ContactLog>();
            // 5 units a frame: the step after the first sets out from z = -1 and the next one
            // sweeps from there to z = 4, through all three.
            shot = MakeShot("shot", new Vector3(0f, 0f, -6f), 300f, shape);
        });
        t.Frames(4);
        Assert.Equal(["enter target0", "enter target1", "enter target2"], shot!.entries.Take(3));
        Assert.Equal(["exit target0", "exit target1", "exit target2"], shot.entries.Skip(3).Order());
        Assert.All(targets, target => Assert.Equal(["enter shot", "exit shot"], target.entries));
    }

    [Theory]
    [InlineData(0.04f, true)]
    [InlineData(0.06f, false)]
    public void A_shot_grazing_a_thin_edge_hits_only_when_it_touches(float clearance, bool hits)
    {
        ContactLog? shot = null;
        using var t = new TestHost(_ =>
        {
            // The target's edge is at x = 0.5; the shot's radius is 0.05.
            PhysicsScene.Box("target", new Vector3(0f, 0f, 5f), new Vector3(1f, 1f, 0.02f));
            shot = MakeShot("shot", new Vector3(0.5f + clearance, 0f, 0f), 300f);
        });
        t.Frames(6);
        Assert.Equal(hits ? ["enter target", "exit target"] : [], shot!.entries);
    }

    public enum Jump { BodyPosition, SwitchedOffAndOn }

    [Theory]
    [InlineData(Jump.BodyPosition)]
    [InlineData(Jump.SwitchedOffAndOn)]
    public void A_shot_put_somewhere_else_does_not_sweep_through_what_lies_between(Jump jump)
    {
        ContactLog? shot = null;
        using var t = new TestHost(_ =>
        {
            PhysicsScene.Box("target", new Vector3(0f, 0f, 5f), new Vector3(1f, 1f, 0.02f));
            shot = MakeShot("shot", Vector3.Zero, 0f);
        });
        t.Frames(2);
        var go = shot!.gameObject;
        if (jump == Jump.BodyPosition) go.GetComponent<Rigidbody>()!.position = new Vector3(0f, 0f, 10f);
        else
        {
            // As a pool parks a copy and hands it out again at the muzzle.
            go.SetActive(false);
            go.transform.position = new Vector3(0f, 0f, 10f);
            go.SetActive(true);
        }
        t.Frames(3);
        Assert.Empty(shot.entries);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_handed_out_past_a_target_meets_it_only_when_told_where_it_came_from(bool sweep)
    {
        ContactLog? shot = null;
        ContactLog? target = null;
        using var t = new TestHost(_ =>
        {
            // The muzzle lies beyond a target that stands right at the shooter.
            target = PhysicsScene.Box("target", new Vector3(0f, 0f, 1f), new Vector3(1f, 1f, 0.5f), trigger: true).gameObject.AddComponent<ContactLog>();
            shot = MakeShot("shot", new Vector3(0f, 0f, -20f), 0f);
        });
        t.Frames(2);
        var go = shot!.gameObject;
        go.SetActive(false);
        go.transform.position = new Vector3(0f, 0f, 2f);
        go.SetActive(true);
        if (sweep) go.GetComponent<Rigidbody>()!.SweepFrom(Vector3.Zero);
        t.Frames(3);
        Assert.Equal(sweep ? ["enter target", "exit target"] : [], shot.entries);
        Assert.Equal(sweep ? ["enter shot", "exit shot"] : [], target!.entries);
    }

    /// <summary>
    /// A box shot put at a new place at each fixed step, noting every trigger report with the
    /// step it came at.
    /// </summary>
    private sealed class SteppedShot : MonoBehaviour
    {
        public float[] path = [];
        public readonly List<string> heard = [];
        private int step;

        protected override void FixedUpdate()
        {
            step++;
            if (step <= path.Length) transform.position = new Vector3(0f, 0f, path[step - 1]);
        }

        protected internal override void OnTriggerEnter(Collider other) => heard.Add($"{step} enter {other.name}");
        protected internal override void OnTriggerStay(Collider other) => heard.Add($"{step} stay {other.name}");
        protected internal override void OnTriggerExit(Collider other) => heard.Add($"{step} exit {other.name}");
    }

    public static TheoryData<float, float[], string[]> Box_shot_paths_past_a_post() => new()
    {
        // Through the post within one step: met and left at once.
        { 0f, [-3f, -3f, 3f, 3f], ["3 enter post", "4 exit post"] },
        // Sitting in it, then gone past nothing: left at the very step it leaves, with no stay there.
        { 0f, [0f, 0f, 6f, 6f], ["1 enter post", "2 stay post", "3 exit post"] },
        // Sitting in it, then through it and out the far side.
        { 0f, [-0.1f, -0.1f, 3f], ["1 enter post", "2 stay post", "3 exit post"] },
        // Beside the path: the post's side is 0.03 from the shot's.
        { 0.33f, [-3f, -3f, 3f, 3f], [] },
        // Brushing it: the shot's side reaches 0.03 into the post.
        { 0.27f, [-3f, -3f, 3f, 3f], ["3 enter post", "4 exit post"] },
    };

    [Theory]
    [MemberData(nameof(Box_shot_paths_past_a_post))]
    public void A_box_shot_meets_a_rounded_post_only_on_the_steps_it_reaches_it(float postX, float[] path, string[] heard)
    {
        SteppedShot? shot = null;
        using var t = new TestHost(_ =>
        {
            var post = new GameObject("post");
            post.transform.position = new Vector3(postX, 0f, 0f);
            var capsule = post.AddComponent<CapsuleCollider>();
            capsule.radius = 0.25f;
            capsule.height = 2f;
            var go = new GameObject("shot");
            go.transform.position = new Vector3(0f, 0f, path[0]);
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(0.1f, 0.1f, 0.1f);
            box.isTrigger = true;
            var rb = go.AddComponent<Rigidbody>();
            rb.isKinematic = true;
            rb.useGravity = false;
            shot = go.AddComponent<SteppedShot>();
            shot.path = path;
        });
        t.Seconds(0.2f);
        Assert.Equal(heard, shot!.heard.Where(h => int.Parse(h[..h.IndexOf(' ')], System.Globalization.CultureInfo.InvariantCulture) <= path.Length));
    }
}
