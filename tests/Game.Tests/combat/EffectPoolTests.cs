/*
 * Checks EffectManager with one shared effect id, and then some scene components, on a host whose
 * clock the tests advance by hand. A placed effect books its own return, so the timing tests step
 * to just before and just after the due moment. Two of them set Time.timeScale to 0 first, which
 * stops game time while real time goes on. ShaderManager is watched through the global shader
 * values it writes.
 */
namespace GameTests.combat;

/// <summary>The effect pool: instances per id, timed returns on real time, missing parents, destroyed instances.</summary>
public class EffectPoolTests
{
    private const string spark = "PM_0006";

    /// <summary>
    /// Builds a host with an empty setup and puts a new effect pool into it. The caller owns the
    /// host and must dispose it, which the tests do through a using declaration.
    /// </summary>
    private static (GameTestHost host, EffectManager effects) Yard()
    {
        var host = new GameTestHost(_ => { });
        return (host, new GameObject("EffectManager").AddComponent<EffectManager>());
    }

    [Fact]
    public void Two_requests_in_one_frame_make_two_instances_and_both_go_back_after_three_seconds_of_real_time()
    {
        var (host, effects) = Yard();
        using var _ = host;
        var a = effects.Get(spark, effects.transform, Vector3.One, Vector3.Zero, Vector3.Zero)!;
        var b = effects.Get(spark, effects.transform, Vector3.One, Vector3.Zero, Vector3.Zero)!;
        Assert.NotSame(a, b);
        Assert.True(a.activeSelf && b.activeSelf);
        Time.timeScale = 0f;
        // 2.9 s is just short of the three-second return and 2.9 + 0.2 = 3.1 s just past it, all
        // with game time stopped.
        host.Seconds(2.9f, 0.1f);
        Assert.True(a.activeSelf);
        host.Seconds(0.2f, 0.1f);
        Assert.False(a.activeSelf || b.activeSelf);
        Assert.Equal(2, effects.ParkedCount(spark));
        Assert.Same(effects.transform, a.transform.parent);
    }

    [Fact]
    public void An_effect_placed_in_a_pause_for_ten_seconds_returns_after_ten_seconds_of_real_time()
    {
        var (host, effects) = Yard();
        using var _ = host;
        Time.timeScale = 0f;
        var fx = effects.GetSkillEffect(spark, effects.transform, Vector3.One, Vector3.Zero, Vector3.Zero, 10f)!;
        host.Seconds(9.8f, 0.2f);
        Assert.True(fx.activeSelf);
        // 9.8 + 0.4 = 10.2 s passes the ten seconds asked for, while Time.time still reads 0
        // because the pause began before the first step.
        host.Seconds(0.4f, 0.2f);
        Assert.False(fx.activeSelf);
        Assert.Equal(0f, Time.time);
    }

    [Fact]
    public void A_reused_instance_is_not_cut_short_by_the_return_booked_for_its_earlier_use()
    {
        var (host, effects) = Yard();
        using var _ = host;
        var fx = effects.GetSkillEffect(spark, effects.transform, Vector3.One, Vector3.Zero, Vector3.Zero, 1f)!;
        // Given back by hand, the effect had a return booked for 1 s. Reused at 0.5 s, it must
        // outlive that moment: it is still active at 1.5 s, and its new return falls due at 3.5 s,
        // just before the last check at 3.6 s.
        effects.Recycle(spark, fx);
        host.Seconds(0.5f, 0.1f);
        Assert.Same(fx, effects.Get(spark, effects.transform, Vector3.One, Vector3.Zero, Vector3.Zero));
        host.Seconds(1f, 0.1f);
        Assert.True(fx.activeSelf);
        host.Seconds(2.1f, 0.1f);
        Assert.False(fx.activeSelf);
    }

    [Fact]
    public void With_its_parent_missing_an_instance_is_left_switched_off_unplaced_and_never_given_back()
    {
        var (host, effects) = Yard();
        using var _ = host;
        // A null parent still yields an instance, but no return is booked for it, so waiting past
        // three seconds changes nothing.
        var fx = effects.Get(spark, null, Vector3.One, Vector3.Zero, Vector3.One)!;
        Assert.False(fx.activeSelf);
        Assert.Equal(EffectManager.park_position, fx.transform.position);
        host.Seconds(4f, 0.1f);
        Assert.Equal(0, effects.ParkedCount(spark));
        Assert.Equal(0, effects.PendingReturns);
    }

    [Fact]
    public void An_effect_destroyed_with_its_parent_is_dropped_from_the_pool()
    {
        var (host, effects) = Yard();
        using var _ = host;
        var monster = new GameObject("Monster");
        // The effect hangs under the monster and dies with it, before its return at 1 s falls due.
        // That return must pass over the dead instance, or a later request could be handed a
        // destroyed object.
        var fx = effects.GetSkillEffect(spark, monster.transform, Vector3.One, Vector3.Zero, Vector3.Zero, 1f)!;
        Object.Destroy(monster);
        host.Seconds(1.5f, 0.1f);
        Assert.False(fx.Alive());
        Assert.Equal(0, effects.ParkedCount(spark));
        var next = effects.Get(spark, effects.transform, Vector3.One, Vector3.Zero, Vector3.Zero)!;
        Assert.True(next.Alive() && next.activeSelf);
    }

    [Fact]
    public void An_unknown_id_places_nothing()
    {
        var (host, effects) = Yard();
        using var _ = host;
        Assert.Null(effects.Get("PM_9999"));
        Assert.Null(effects.Get("PM_9999", effects.transform, Vector3.One, Vector3.Zero, Vector3.Zero));
        // Neither form of Get may create or count an instance for an id without a template.
        Assert.Equal(0, effects.InstancesMade);
    }

    [Fact]
    public void After_clearing_the_next_request_makes_a_new_instance_and_a_placed_one_goes_at_its_return()
    {
        var (host, effects) = Yard();
        using var _ = host;
        var placed = effects.Get(spark, effects.transform, Vector3.One, Vector3.Zero, Vector3.Zero)!;
        var parked = effects.Get(spark, effects.transform, Vector3.One, Vector3.Zero, Vector3.Zero)!;
        effects.Recycle(spark, parked);
        // The parked instance goes with the clearing; the one in use stays until its return falls
        // due.
        effects.ClearAll();
        host.Frame();
        Assert.False(parked.Alive());
        Assert.True(placed.Alive() && placed.activeSelf);
        // Placed in the ended battle, it plays on, then goes instead of waiting in the pool.
        host.Seconds(3.1f, 0.1f);
        Assert.False(placed.Alive());
        Assert.Equal(0, effects.ParkedCount(spark));
        var next = effects.Get(spark, effects.transform, Vector3.One, Vector3.Zero, Vector3.Zero)!;
        Assert.NotSame(placed, next);
        // This instance was made after the clearing, so its give-back is kept in the pool, unlike
        // that of placed.
        effects.Recycle(spark, next);
        Assert.Equal(1, effects.ParkedCount(spark));
    }

    [Fact]
    public void The_full_placement_scales_each_direct_child_and_the_root()
    {
        var (host, effects) = Yard();
        using var _ = host;
        var scale = new Vector3(2f, 2f, 2f);
        var full = effects.Get(spark, effects.transform, scale, new Vector3(-90f, 0f, 0f), new Vector3(1f, 2f, 3f))!;
        // Get reaches each direct child with the scale, while this call changes the root and
        // leaves the first child at its own size. The first effect is still out, so the two are
        // separate instances.
        var rootOnly = effects.GetNoChildScale(spark, effects.transform, scale, Vector3.Zero, Vector3.Zero, true)!;
        Assert.Equal(new Vector3(1f, 2f, 3f), full.transform.position);
        Assert.All(Enumerable.Range(0, full.transform.childCount), i => Assert.Equal(scale, full.transform.GetChild(i).localScale));
        Assert.Equal(scale, rootOnly.transform.localScale);
        Assert.NotEqual(scale, rootOnly.transform.GetChild(0).localScale);
    }

    [Fact]
    public void A_following_effect_keeps_its_world_offset_from_its_parent()
    {
        var (host, effects) = Yard();
        using var _ = host;
        var hero = new GameObject("Hero");
        var fx = effects.GetSkillNoScale(spark, hero.transform, new Vector3(-90f, 0f, 0f), new Vector3(0f, 3f, 0f), true, 3f, false)!;
        hero.transform.position = new Vector3(5f, 0f, 1f);
        hero.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        // The follower is moved during the frame: hero position (5, 0, 1) plus offset (0, 3, 0)
        // gives (5, 3, 1). The comparison leaves a small tolerance for rounding.
        host.Frame();
        Assert.True(Vector3.Distance(new Vector3(5f, 3f, 1f), fx.transform.position) < 1e-4f);
    }

    [Fact]
    public void A_created_effect_joins_its_pool_lifted_after_three_tenths_of_a_second()
    {
        var (host, effects) = Yard();
        using var _ = host;
        // The 5 passed last does not hold the effect back: it is already parked after 0.35 s,
        // raised from height 0 to 30.
        var fx = effects.CreateSkillEffect(spark, effects.transform, Vector3.One, Vector3.Zero, Vector3.Zero, 5f)!;
        host.Seconds(0.35f, 0.05f);
        Assert.False(fx.activeSelf);
        Assert.Equal(30f, fx.transform.position.Y, 3);
        Assert.Equal(1, effects.ParkedCount(spark));
    }

    [Fact]
    public void An_effect_without_particles_removes_itself_on_its_first_frame()
    {
        using var host = new GameTestHost(_ => { });
        var go = new GameObject("Puff");
        go.AddComponent<DestroyEffect>();
        var kept = new GameObject("Kept");
        // isDestroy is cleared before the first frame, when the component acts, so this object is
        // switched off instead of destroyed.
        kept.AddComponent<DestroyEffect>().isDestroy = false;
        host.Frame();
        host.Frame();
        Assert.False(go.Alive());
        Assert.True(kept.Alive() && !kept.activeSelf);
    }
}

/// <summary>The small scene components of the battle's look: the shader feeder and the light direction.</summary>
public class EffectComponentTests
{
    [Fact]
    public void Shader_pulses_last_three_twentieths_of_a_second_at_intervals_within_their_bounds()
    {
        using var host = new GameTestHost(_ => { });
        var feeder = new GameObject("Shader").AddComponent<ShaderManager>();
        feeder.m_Times = new Vector2(2f, 5f);
        feeder.m_StartShark = true;
        var starts = new List<float>();
        float onFor = 0f;
        bool was = false;
        // 1200 steps of 0.025 s make 30 s, enough for six pulses even at gaps near the upper bound
        // of 5 s.
        for (int i = 0; i < 1200; i++)
        {
            host.Frame(0.025f);
            bool on = Shader.GetGlobalFloat("_BENGENABLE") == 1f;
            // The change from off to on marks a start, so a pulse that spans several frames is
            // entered once.
            if (on && !was) starts.Add(Time.time);
            if (on) onFor += 0.025f;
            was = on;
        }
        Assert.True(starts.Count >= 6, starts.Count + " pulses");
        // The gap between the first two starts is left out. Later gaps must lie within 2 to 5 s,
        // with a small margin for the frame step.
        for (int i = 2; i < starts.Count; i++) Assert.InRange(starts[i] - starts[i - 1], 1.99f, 5.06f);
        // A pulse of 0.15 s fills 6 steps; the range also admits an average of up to 7 steps,
        // 0.175 s.
        Assert.InRange(onFor / starts.Count, 0.14f, 0.18f);
    }

    [Fact]
    public void The_hero_position_is_published_for_the_shaders()
    {
        using var host = new GameTestHost(_ => { });
        var feeder = new GameObject("Shader").AddComponent<ShaderManager>();
        var hero = GameTests.heroes.SquadFixture.NewHero("10001", new Vector3(3f, 0f, 4f));
        feeder.m_Player = hero;
        host.Frame();
        // The hero's x, y and z fill the first three components, and w is 0.
        Assert.Equal(new Vector4(3f, 0f, 4f, 0f), Shader.GetGlobalVector("_BENGPOSITION"));
    }
}
