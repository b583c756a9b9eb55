/*
 * Checks the static physics queries (ray, box and sphere casts, overlaps and sphere checks)
 * against small scenes whose answers can be worked out by hand. A scene is built in the callback
 * given to the TestHost, which has run by the time the constructor returns, so queries can follow
 * at once without a frame. The later tests go below single answers: moved colliders must be found
 * without a step, warm queries must not allocate, and the broad phase must agree with a plain loop
 * over the colliders. Random scenes use fixed seeds, so a failure can be repeated.
 */
namespace Engine.Tests.Physics;

using P = Engine.Physics;

public class QueryTests
{
    /// <summary>
    /// A bit mask, not a layer index. It is a static initialiser and may run before any host
    /// exists, so the layer name must resolve without one.
    /// </summary>
    private static readonly int obstacles = LayerMask.GetMask("Obstacles");

    [Fact]
    public void A_ray_hits_a_rotated_box_on_its_corner_with_the_right_distance_and_normal()
    {
        // The size is the full edge length. A half edge of 1 turned by 45 degrees puts a corner
        // sqrt(2), about 1.414, in front of the centre.
        using var t = new TestHost(_ => PhysicsScene.Box("wall", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f), yaw: 45f, layer: "Obstacles"));
        Assert.True(P.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitZ, out var hit, 100f, obstacles));
        Assert.Equal("wall", hit.collider.name);
        // The corner stands at 10 - 1.414 = 8.586.
        Assert.Equal(10f - MathF.Sqrt(2f), hit.distance, 3);
        // The corner is shared by two faces; either one's normal points back toward the ray.
        Assert.True(hit.normal.Z < -0.5f);
        // At x = 1.2 the ray is still inside the half diagonal of 1.414 but off the corner, so it
        // strikes a single face turned 45 degrees, whose normal has a Z of -0.707.
        Assert.True(P.Raycast(new Vector3(1.2f, 0f, 0f), Vector3.UnitZ, out hit, 100f, obstacles));
        Assert.Equal(-MathF.Sqrt(0.5f), hit.normal.Z, 3);
        // 1.5 is past the half diagonal, so the ray goes by. A test against an unrotated bounding
        // box of the right size would miss here too, which is why the normal is checked above.
        Assert.False(P.Raycast(new Vector3(1.5f, 0f, 0f), Vector3.UnitZ, 100f, obstacles));
    }

    [Theory]
    [InlineData("Obstacles", true)]
    [InlineData("Monster", false)]
    public void Rays_and_casts_honour_the_layer_mask(string layer, bool found)
    {
        // The mask stays the same in both cases and the box's layer changes, so a miss can come
        // from nothing but the mask.
        using var t = new TestHost(_ => PhysicsScene.Box("wall", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f), layer: layer));
        Assert.Equal(found, P.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, obstacles));
        Assert.Equal(found, P.BoxCast(Vector3.Zero, new Vector3(0.5f), Vector3.UnitZ, Quaternion.Identity, 100f, obstacles));
        Assert.Equal(found, P.SphereCast(new Ray(Vector3.Zero, Vector3.UnitZ), 0.5f, 100f, obstacles));
        // The sphere sits at the box's centre, so an empty result cannot be a matter of distance.
        Assert.Equal(found ? 1 : 0, P.OverlapSphere(new Vector3(0f, 0f, 10f), 0.5f, obstacles).Length);
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.Collide, true, true)]
    [InlineData(QueryTriggerInteraction.Ignore, true, false)]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, true)]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, false)]
    public void Triggers_are_hit_as_the_query_says(QueryTriggerInteraction q, bool global, bool hitsTrigger)
    {
        // The trigger stands in front of the solid wall, so the nearest hit tells whether triggers
        // were counted.
        using var t = new TestHost(_ =>
        {
            PhysicsScene.Box("grass", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f), trigger: true);
            PhysicsScene.Box("wall", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));
        });
        // Matters to the UseGlobal rows. The Ignore row sets it to true as well, to show that the
        // query's own argument outranks it.
        P.queriesHitTriggers = global;
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, P.AllLayers, q));
        Assert.Equal(hitsTrigger ? "grass" : "wall", hit.collider.name);
        Assert.Equal(hitsTrigger ? 2 : 1, P.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, P.AllLayers, q).Length);
        // The sphere ends at z = 5.5 and the wall starts at 9, so the trigger alone can answer.
        Assert.Equal(hitsTrigger, P.CheckSphere(new Vector3(0f, 0f, 5f), 0.5f, P.AllLayers, q));
    }

    /// <summary>
    /// The ray starts at the centre of a box, which must neither be reported at distance zero nor
    /// end the search. The ball's near side is at 6 - 1 = 5.
    /// </summary>
    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_report_it()
    {
        using var t = new TestHost(_ =>
        {
            PhysicsScene.Box("inside", Vector3.Zero, new Vector3(2f, 2f, 2f));
            PhysicsScene.Ball("ahead", new Vector3(0f, 0f, 6f), 1f);
        });
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("ahead", hit.collider.name);
        Assert.Equal(5f, hit.distance, 4);
    }

    [Fact]
    public void A_box_cast_finds_a_rotated_box_and_stops_at_the_first()
    {
        using var t = new TestHost(_ =>
        {
            PhysicsScene.Box("near", new Vector3(0f, 0f, 6f), new Vector3(2f, 2f, 2f), yaw: 45f);
            PhysicsScene.Box("far", new Vector3(0f, 0f, 12f), new Vector3(2f, 2f, 2f));
        });
        // Both turned 45 degrees, the boxes meet edge on edge along the diagonal: their centres
        // are then sqrt(2) * (1 + 0.5) apart.
        Assert.True(P.BoxCast(Vector3.Zero, new Vector3(0.5f), Vector3.UnitZ, out var hit, Quaternion.Euler(0f, 45f, 0f), 100f));
        Assert.Equal("near", hit.collider.name);
        // 6 - 1.5 * 1.414 = 3.879, the distance the probe's centre travels, not the point where
        // the surfaces meet.
        Assert.Equal(6f - 1.5f * MathF.Sqrt(2f), hit.distance, 3);
        // Unturned, the probe's corner meets the turned box's front edge.
        Assert.True(P.BoxCast(Vector3.Zero, new Vector3(0.5f), Vector3.UnitZ, out hit, Quaternion.Identity, 100f));
        Assert.Equal(6f - MathF.Sqrt(2f) - 0.5f, hit.distance, 3);
        // The cast for all hits goes on through the near box, where the single cast above stops at
        // it.
        Assert.Equal(2, P.BoxCastAll(Vector3.Zero, new Vector3(0.5f), Vector3.UnitZ, Quaternion.Identity, 100f).Length);
    }

    /// <summary>
    /// A sphere cast against a box and a box cast against a ball, each started a little short of
    /// the near shape and then already in it: the first reports the near shape at the gap, the
    /// second passes it over and finds the far one.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, "near", 0.5f)]
    [InlineData(false, 0.6f, "far", 7.9f)]
    [InlineData(true, 0f, "near", 0.5f)]
    [InlineData(true, 0.8f, "far", 7.7f)]
    public void A_cast_reports_what_it_runs_into_and_passes_over_what_it_starts_in(bool boxProbe, float startZ, string expected, float distance)
    {
        // Both near shapes start at z = 1 and both far ones at z = 9. A probe reaching 0.5 ahead
        // has a gap of 0.5 from z = 0. From 0.6 it is already 0.1 deep in the near box and has 9 -
        // 0.6 - 0.5 = 7.9 to go to the far ball; from 0.8 the same sum gives 7.7.
        using var t = new TestHost(_ =>
        {
            if (boxProbe)
            {
                PhysicsScene.Ball("near", new Vector3(0f, 0f, 2f), 1f);
                PhysicsScene.Box("far", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));
            }
            else
            {
                PhysicsScene.Box("near", new Vector3(0f, 0f, 2f), new Vector3(2f, 2f, 2f));
                PhysicsScene.Ball("far", new Vector3(0f, 0f, 10f), 1f);
            }
        });
        var from = new Vector3(0f, 0f, startZ);
        // The first branch declares hit and the second reuses it. Since both assign it, it can be
        // read after the expression whichever ran.
        bool found = boxProbe
            ? P.BoxCast(from, new Vector3(0.5f), Vector3.UnitZ, out var hit, Quaternion.Identity, 100f)
            : P.SphereCast(from, 0.5f, Vector3.UnitZ, out hit, 100f);
        Assert.True(found);
        Assert.Equal(expected, hit.collider.name);
        Assert.Equal(distance, hit.distance, 3);
    }

    [Fact]
    public void A_short_box_cast_like_a_bullet_probe_reaches_only_what_lies_within_its_length()
    {
        // The monster's front is at 1.1 - 0.5 = 0.6 and the probe's at 0.25, a gap of 0.35: a
        // length of 0.3 falls short and 0.4 reaches.
        using var t = new TestHost(_ => PhysicsScene.Box("monster", new Vector3(0f, 0f, 1.1f), new Vector3(1f, 1f, 1f), layer: "Monster"));
        int monsters = LayerMask.GetMask("Monster");
        Assert.False(P.BoxCast(Vector3.Zero, new Vector3(0.25f), Vector3.UnitZ, Quaternion.Identity, 0.3f, monsters));
        Assert.True(P.BoxCast(Vector3.Zero, new Vector3(0.25f), Vector3.UnitZ, out var hit, Quaternion.Identity, 0.4f, monsters));
        Assert.Equal(0.35f, hit.distance, 3);
    }

    [Fact]
    public void Queries_see_a_rotated_capsule_along_its_axis()
    {
        using var t = new TestHost(_ =>
        {
            var go = new GameObject("log");
            go.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
            var cap = go.AddComponent<CapsuleCollider>();
            // Direction 2 is the local z axis. The height of 6 includes the round ends, which
            // gives the reach of 3 from the centre.
            cap.direction = 2;
            cap.height = 6f;
            cap.radius = 0.5f;
        });
        // Its local z now runs along world x, so it reaches 3 units either side in x.
        Assert.True(P.CheckSphere(new Vector3(2.8f, 0f, 0f), 0.1f));
        // Would be hit if the query left out the rotation; across its axis the capsule is just 0.5
        // thick.
        Assert.False(P.CheckSphere(new Vector3(0f, 0f, 2.8f), 0.1f));
        Assert.True(P.Raycast(new Vector3(10f, 0f, 0f), -Vector3.UnitX, out var hit));
        Assert.Equal(7f, hit.distance, 3);
        // Coming down from y = 5, both radii of 0.5 come off: 5 - 0.5 - 0.5 = 4.
        Assert.True(P.SphereCast(new Vector3(0f, 5f, 0f), 0.5f, -Vector3.UnitY, out hit));
        Assert.Equal(4f, hit.distance, 3);
    }

    [Fact]
    public void The_non_allocating_overlap_fills_the_buffer_and_counts_what_it_wrote()
    {
        using var t = new TestHost(_ =>
        {
            for (int i = 0; i < 6; i++) PhysicsScene.Ball("b" + i, new Vector3(i * 0.5f, 0f, 0f), 0.2f);
            PhysicsScene.Ball("far", new Vector3(30f, 0f, 0f), 0.2f);
        });
        var buffer = new Collider[16];
        Assert.Equal(6, P.OverlapSphereNonAlloc(Vector3.Zero, 3f, buffer));
        // Looks at the counted slots alone. The rest of the fresh array is still null, and reading
        // a name there would throw.
        Assert.DoesNotContain(buffer.Take(6), c => c.name == "far");
        var small = new Collider[4];
        // Six balls are in reach but the buffer holds four, so the result is the number written,
        // not the number found.
        Assert.Equal(4, P.OverlapSphereNonAlloc(Vector3.Zero, 3f, small));
        Assert.Single(P.OverlapBox(new Vector3(30f, 0f, 0f), new Vector3(1f), Quaternion.Identity));
    }

    /// <summary>
    /// No frame runs between the changes and the queries, so a query has to pick up a new position
    /// or radius by itself. The last check is 2.5 from the centre, inside the new radius of 3 and
    /// well outside the old 0.5.
    /// </summary>
    [Fact]
    public void Queries_follow_a_collider_that_moved_this_frame()
    {
        SphereCollider? ball = null;
        using var t = new TestHost(_ => ball = PhysicsScene.Ball("ball", Vector3.Zero, 0.5f));
        ball!.transform.position = new Vector3(40f, 0f, 40f);
        Assert.False(P.CheckSphere(Vector3.Zero, 1f));
        Assert.True(P.CheckSphere(new Vector3(40f, 0f, 40f), 1f));
        ball.radius = 3f;
        Assert.True(P.CheckSphere(new Vector3(42.5f, 0f, 40f), 0.1f));
    }

    [Fact]
    public void Non_allocating_queries_allocate_nothing_once_warm()
    {
        using var t = new TestHost(_ =>
        {
            // A grid of 20 by 15 balls, 3 apart: the remainder picks the column and the
            // whole-number division the row.
            for (int i = 0; i < 300; i++) PhysicsScene.Ball("b" + i, new Vector3(i % 20 * 3f, 0f, i / 20 * 3f), 0.5f);
        });
        var colliders = new Collider[32];
        var hits = new RaycastHit[32];
        void Run()
        {
            for (int i = 0; i < 50; i++)
            {
                P.OverlapSphereNonAlloc(new Vector3(i, 0f, i), 4f, colliders);
                P.Raycast(new Vector3(-5f, 0f, i), Vector3.UnitX, out _, 100f);
                P.RaycastNonAlloc(new Vector3(-5f, 0f, i), Vector3.UnitX, hits, 100f);
                P.SphereCast(new Vector3(-5f, 0f, i), 0.3f, Vector3.UnitX, out _, 100f);
                P.BoxCast(new Vector3(-5f, 0f, i), new Vector3(0.3f), Vector3.UnitX, out _, Quaternion.Identity, 100f);
                P.CheckSphere(new Vector3(i, 0f, 0f), 1f);
            }
        }
        // The first run pays for one-time costs, such as compiling the methods and growing any
        // buffers that are kept. The second run is the one measured.
        Run();
        // Counts this thread's allocations, so work on other threads does not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_broad_phase_finds_exactly_what_testing_every_collider_finds()
    {
        var all = new List<Collider>();
        using var t = new TestHost(_ =>
        {
            var rng = new System.Random(7);
            for (int i = 0; i < 400; i++)
            {
                var p = new Vector3((float)rng.NextDouble() * 120f - 60f, (float)rng.NextDouble() * 4f, (float)rng.NextDouble() * 120f - 60f);
                Collider c = (i % 3) switch
                {
                    0 => PhysicsScene.Ball("s" + i, p, 0.3f + (float)rng.NextDouble()),
                    1 => PhysicsScene.Box("b" + i, p, new Vector3(0.5f + (float)rng.NextDouble() * 3f, 1f, 0.5f + (float)rng.NextDouble() * 9f), yaw: (float)rng.NextDouble() * 360f),
                    _ => MakeCapsule("c" + i, p, (float)rng.NextDouble() * 360f),
                };
                all.Add(c);
            }
            all.Add(PhysicsScene.Floor());
        });
        var rng2 = new System.Random(11);
        for (int q = 0; q < 200; q++)
        {
            var o = new Vector3((float)rng2.NextDouble() * 140f - 70f, 1f, (float)rng2.NextDouble() * 140f - 70f);
            var d = Vector3.Normalize(new Vector3((float)rng2.NextDouble() - 0.5f, (float)rng2.NextDouble() * 0.2f - 0.1f, (float)rng2.NextDouble() - 0.5f));
            // The reference answer: every collider is tested by itself and the nearest hit within
            // the same length of 80 is kept.
            float best = float.MaxValue;
            Collider? nearest = null;
            foreach (var c in all)
            {
                var ray = new Ray(o, d);
                if (c.Raycast(ray, out var h, 80f) && h.distance < best) { best = h.distance; nearest = c; }
            }
            bool found = P.Raycast(o, d, out var hit, 80f);
            Assert.Equal(nearest is not null, found);
            if (found) Assert.Same(nearest, hit.collider);

            float r = 1f + (float)rng2.NextDouble() * 6f;
            // Counts a collider when its closest point lies within the radius, the edge included,
            // so the overlap query must include it too.
            int brute = all.Count(c => (c.ClosestPoint(o) - o).Length() <= r);
            Assert.Equal(brute, P.OverlapSphere(o, r).Length);
        }
    }

    [Fact]
    public void A_ball_flying_on_past_thousands_of_cells_is_still_filed_and_found()
    {
        // A stray shot keeps opening new broad-phase cells; once there are more than the table
        // first holds, the cell store grows while the ball is being filed.
        SphereCollider? ball = null;
        using var t = new TestHost(_ => ball = PhysicsScene.Ball("stray", Vector3.Zero, 0.2f));
        for (int i = 1; i <= 4500; i++)
        {
            ball!.transform.position = new Vector3(i * 2.5f, 0f, (i % 7) * 2.5f);
            // The query after each move makes the grid file the ball anew, so an entry lost while
            // the store grows shows up at that very step.
            Assert.Single(P.OverlapSphere(ball.transform.position, 0.1f));
        }
        // Goes back to where the flight began, to show that early cells still work after the
        // growth.
        ball!.transform.position = new Vector3(2.5f, 0f, 2.5f);
        Assert.Single(P.OverlapSphere(ball.transform.position, 0.1f));
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// The 90 degrees about z lay the local y axis flat and the yaw turns it, while direction keeps
    /// its default.
    /// </summary>
    private static Collider MakeCapsule(string name, Vector3 p, float yaw)
    {
        var go = new GameObject(name);
        go.transform.position = p;
        go.transform.rotation = Quaternion.Euler(0f, yaw, 90f);
        var c = go.AddComponent<CapsuleCollider>();
        c.height = 4f;
        c.radius = 0.4f;
        return c;
    }
}
