/*
 * Flies single monster shots and lays single puddles in a headless battle, then checks what they
 * did to the heroes and to themselves. Each test builds its own BattleFixture, places heroes, and
 * takes a shot from the bullet pool with Launch or a puddle from the effect pool with Puddle. It
 * then advances the world by frames or seconds and reads the result from hit flags, speeds, active
 * objects and the skill manager's two mucus lists. Hit tests mostly use speed 0, so the distance
 * laid out at the start is the one being judged.
 */
namespace GameTests.combat;

/// <summary>The monsters' shots at the squad: reach, end, homing, the lobbed splash, and the mucus puddles' slow.</summary>
public class MonsterShotTests
{
    /// <summary>
    /// Fills in what the pool does not know about a shot: heading, hit data, no owner, kind, speed
    /// and life. These are set on each launch because the pool can hand back an instance that has
    /// flown before, as the last test of this class relies on. Anything particular to one kind,
    /// such as a vomit's targetPos, must be set by the test before the next frame.
    /// </summary>
    private static T Launch<T>(BattleFixture battle, BulletType type, Vector3 at, Vector3 aim, float speed, float life = 10f) where T : BulletEntity
    {
        var go = battle.Bullets.Get(type, battle.Bullets.transform, Vector3.One, Vector3.Zero, at)!;
        go.transform.forward = Vector3.Normalize(aim);
        var shot = go.GetComponent<T>()!;
        shot.m_data = new HitData();
        shot.setActor(null);
        shot.m_BulletType = type;
        shot.m_speed = speed;
        shot.m_RecycledTime = life;
        return shot;
    }

    /// <summary>
    /// Only switched-on children count, so an effect that has ended but still hangs under the
    /// manager is not taken for a visible one.
    /// </summary>
    private static List<string> ShownEffects(BattleFixture battle, string id) =>
        battle.Effects.transform.Cast<Transform>().Where(t => t.gameObject.activeSelf && t.name.StartsWith(id, StringComparison.Ordinal)).Select(t => t.name).ToList();

    /// <summary>
    /// The rows bracket each reach: the ball's lies between 2.1 and 2.3 and the moth's between 1.1
    /// and 1.3, while the rocket is only tried from inside, at 1.9.
    /// </summary>
    [Theory]
    // knife reach 2: a hero at 1.9 is hit at once; at 2.1 it is not
    [InlineData(BulletType.BulletKnife, 1.9f, true)]
    [InlineData(BulletType.BulletKnife, 2.1f, false)]
    [InlineData(BulletType.BulletBall, 2.1f, true)]
    [InlineData(BulletType.BulletBall, 2.3f, false)]
    [InlineData(BulletType.BulletRocket, 1.9f, true)]
    [InlineData(BulletType.BulletMoth, 1.1f, true)]
    [InlineData(BulletType.BulletMoth, 1.3f, false)]
    public void A_shot_hits_a_standing_hero_within_its_reach_and_ends_at_once(BulletType type, float away, bool hit)
    {
        using var battle = new BattleFixture();
        var hero = battle.Hero("10001", new Vector3(away, 0f, 0f), current: true);
        // The aim is along z while the hero stands off along x, so a hit must come from distance
        // and not from flying into the hero. Speed 0 keeps that distance at the row's value.
        var shot = Launch<MonsterShot>(battle, type, Vector3.Zero, Vector3.UnitZ, 0f);
        battle.World.Frame();
        Assert.Equal(hit, hero.m_BeHit);
        // The shot must be switched off exactly when it hit; a miss has to leave it flying.
        Assert.Equal(hit, !shot.gameObject.activeSelf);
    }

    [Fact]
    public void A_downed_hero_under_a_knife_is_not_hit_and_does_not_stop_it()
    {
        using var battle = new BattleFixture();
        var downed = battle.Hero("10001", new Vector3(0.5f, 0f, 0f), current: true);
        BattleFixture.Down(downed);
        // Cleared after Down, so that a true flag at the end can only come from the knife.
        downed.m_BeHit = false;
        var knife = Launch<BulletKnife>(battle, BulletType.BulletKnife, Vector3.Zero, Vector3.UnitZ, 0f);
        battle.World.Frames(3);
        Assert.False(downed.m_BeHit);
        Assert.True(knife.gameObject.activeSelf);
        // The knife has to keep running its own update with the downed hero inside its reach. 216
        // after three frames is 72 a frame if it turns evenly.
        Assert.Equal(216f, knife.angle);
    }

    [Fact]
    public void Two_heroes_in_reach_of_a_ball_are_both_hit_and_one_large_end_puddle_is_left()
    {
        using var battle = new BattleFixture();
        var a = battle.Hero("10001", new Vector3(1f, 0f, 0f), current: true);
        var b = battle.Hero("10002", new Vector3(-1f, 0f, 0f));
        var ball = Launch<BulletBall>(battle, BulletType.BulletBall, new Vector3(0f, 0f, 0f), Vector3.UnitZ, 0f, 30f);
        battle.World.Frame();
        // The heroes stand on opposite sides at distance 1, so the ball must go through all heroes
        // in reach before it ends instead of stopping at the first.
        Assert.True(a.m_BeHit && b.m_BeHit);
        Assert.False(ball.gameObject.activeSelf);
        var puddles = battle.Skills.m_EffMucusDamagesList;
        // Index 1 marks the large end puddle and index 0 a trail puddle. Two heroes were hit, yet
        // the ball may leave its end puddle only once.
        Assert.Equal(1, puddles.Count(p => p.index == 1));
        Assert.Equal(1, puddles.Count(p => p.index == 0)); // the one it left when first handed over
    }

    [Fact]
    public void A_ball_at_speed_10_leaves_a_trail_puddle_every_two_units()
    {
        using var battle = new BattleFixture();
        // Stands 30 units behind the ball, so no hit ends the flight early.
        battle.Hero("10001", new Vector3(0f, 0f, -30f), current: true);
        Launch<BulletBall>(battle, BulletType.BulletBall, new Vector3(0f, 1f, 0f), Vector3.UnitZ, 10f, 30f);
        // Each step of 0.01 s moves the ball 0.1 units. If it needs 21 steps to pass 2 units, 101
        // steps give 4 puddles, and 5 with the first. If rounding lets it pass at 20 steps, they
        // give 5, and 6 with the first. Hence the range below.
        battle.World.Seconds(1.01f, 0.01f);
        // the first puddle at the hand-over, then one each time the flight passes 2 units (about every 0.21 s)
        Assert.InRange(battle.Skills.m_EffMucusDamagesList.Count, 5, 6);
        // The ball flies at height 1, so a height of 0 shows that puddles are laid on the ground
        // and not at the ball.
        Assert.All(battle.Skills.m_EffMucusDamagesList, p => Assert.Equal(0f, p.transform.position.Y, 3));
    }

    [Fact]
    public void A_rocket_a_right_angle_off_turns_at_its_rate_then_snaps_onto_the_hero()
    {
        using var battle = new BattleFixture();
        // The rocket has speed 0 and only Turn is called, so the bearing to this hero stays at 90
        // degrees from the first heading and each change of angle is pure turning.
        battle.Hero("10001", new Vector3(100f, 0f, 0f), current: true);
        var rocket = Launch<BulletRocket>(battle, BulletType.BulletRocket, Vector3.Zero, Vector3.UnitZ, 0f);
        var angles = new List<float>();
        // 90 degrees at 6 a step need 15 steps; the sixteenth shows that the rocket then stays on
        // the hero.
        for (int i = 0; i < 16; i++)
        {
            rocket.Turn(0.1f);
            angles.Add(Vector3.Angle(rocket.transform.forward, Vector3.UnitX));
        }
        // 6 degrees each 0.1 s while more than 6 are left, then straight at the hero
        Assert.Equal(84f, angles[0], 1);
        // Nine turns are done at index 8: 90 − 9 × 6 = 36.
        Assert.Equal(36f, angles[8], 1);
        Assert.Equal(0f, angles[^1], 1);
        // The entry before the snap must still show about 6 degrees, which rules out an early
        // jump. If the rocket never gets there, FindIndex gives -1 and the lookup below throws, so
        // the test fails in that case too.
        int snapped = angles.FindIndex(a => a < 0.01f);
        Assert.InRange(angles[snapped - 1], 5.9f, 6.1f);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.5f, false)]
    public void Vomit_splashes_the_standing_heroes_within_one_unit_of_its_target_point(float fromPoint, bool hit)
    {
        // The hero is placed relative to the target point, 6 units from the launch, so the splash
        // is measured from where the vomit lands and not from where it was thrown.
        using var battle = new BattleFixture();
        var target = new Vector3(0f, 0f, 6f);
        var hero = battle.Hero("10001", target + new Vector3(fromPoint, 0f, 0f), current: true);
        var vomit = Launch<BulletVomit>(battle, BulletType.BulletVomit, new Vector3(0f, 1f, 0f), Vector3.UnitZ, 8f);
        vomit.targetPos = target;
        // Three seconds is only a ceiling: at speed 8, 6 units of ground take about 0.75 s.
        Assert.True(MonsterFixtureRun(battle, () => !vomit.gameObject.activeSelf, 3f));
        Assert.Equal(hit, hero.m_BeHit);
        // The landing effect has to appear once in both rows, whether or not a hero was hit.
        Assert.Single(ShownEffects(battle, "ZM_0016"));
    }

    [Fact]
    public void Vomit_launched_on_its_own_target_point_lands_without_a_division_by_zero()
    {
        // Launch point and target coincide, so the distance left is zero from the first frame, and
        // the vomit must count as landed at once and still splash the hero 0.5 away.
        using var battle = new BattleFixture();
        var hero = battle.Hero("10001", new Vector3(0.5f, 0f, 0f), current: true);
        var vomit = Launch<BulletVomit>(battle, BulletType.BulletVomit, Vector3.Zero, Vector3.UnitZ, 8f);
        vomit.targetPos = Vector3.Zero;
        battle.World.Frame();
        Assert.False(vomit.gameObject.activeSelf);
        Assert.True(hero.m_BeHit);
        // Float division by zero throws nothing; it would show up as NaN in the rotation, so that
        // is what gets checked.
        Assert.False(float.IsNaN(vomit.transform.rotation.X));
    }

    /// <summary>
    /// Steps the battle until the condition holds or the time is used up. The condition is tested
    /// before each frame and once more after the last, so one that comes true in the final frame
    /// still counts. Time is counted as 1/60 s a frame.
    /// </summary>
    private static bool MonsterFixtureRun(BattleFixture battle, Func<bool> done, float seconds)
    {
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            if (done()) return true;
            battle.World.Frame();
        }
        return done();
    }

    // ---- mucus --------------------------------------------------------------------------------

    private static EffectMucusDamage Puddle(BattleFixture battle, Vector3 at, int index = 0, float seconds = 10f)
    {
        var go = battle.Effects.GetSkillEffect(BulletBall.puddle_effect, battle.Effects.transform, Vector3.One, Vector3.Zero, at, seconds)!;
        // A pooled effect may still carry the component from an earlier use; adding without
        // looking would put a second one on the same object.
        var mucus = go.GetComponent<EffectMucusDamage>() ?? go.AddComponent<EffectMucusDamage>();
        // Written on every call, because a reused component keeps the index of its last use.
        mucus.index = index;
        return mucus;
    }

    [Fact]
    public void A_hero_in_two_puddles_is_slowed_once_and_back_at_its_own_speed_when_it_steps_out()
    {
        using var battle = new BattleFixture();
        var hero = battle.Hero("10001", Vector3.Zero, current: true);
        // Both the base and the current speed are set, so the slow and its undo can be checked
        // against a known 6.
        hero.m_OriSpeed = hero.m_Speed = 6f;
        Puddle(battle, new Vector3(1f, 0f, 0f));
        Puddle(battle, new Vector3(-1f, 0f, 0f));
        battle.World.Frames(5);
        // Half of 6. If the two puddles stacked, or the slow were applied again on each of the
        // five frames, the speed would be 1.5 or less.
        Assert.Equal(3f, hero.m_Speed, 3);
        hero.transform.position = new Vector3(0f, 0f, 10f);
        battle.World.Frames(3);
        Assert.Equal(6f, hero.m_Speed, 3);
        Assert.Empty(battle.Skills.m_ReduceSpeedList);
    }

    [Theory]
    // a speed buff of +4 for 2 s taken before the slow, or during it; the hero ends at its base either way
    [InlineData(true)]
    [InlineData(false)]
    public void A_speed_buff_around_a_slow_survives_it_and_its_undo_leaves_the_hero_at_base(bool buffFirst)
    {
        using var battle = new BattleFixture();
        var hero = battle.Hero("10001", new Vector3(0f, 0f, 10f), current: true);
        hero.m_OriSpeed = hero.m_Speed = 6f;
        if (buffFirst) hero.AddMoverSpeed(4f, true, 2f);
        // Lives for 60 s, so the slow can only end by the hero stepping out, not by the puddle
        // drying up.
        Puddle(battle, Vector3.Zero, seconds: 60f);
        hero.transform.position = Vector3.Zero;
        battle.World.Frames(2);
        if (!buffFirst) hero.AddMoverSpeed(4f, true, 2f);
        float during = hero.m_Speed;
        // Buff first: 6 + 4 = 10, halved to 5. Slow first: 6 halved to 3, plus 4 gives 7. Leaving
        // must give back the amount taken, 5 or 3, to reach 10 in both cases; doubling the current
        // speed would turn 7 into 14.
        Assert.Equal(buffFirst ? 5f : 7f, during, 3);
        hero.transform.position = new Vector3(0f, 0f, 10f);
        battle.World.Frames(2);
        Assert.Equal(10f, hero.m_Speed, 3); // back to its speed before the slow, the buff still running
        // Outlasts the 2 s buff, which takes its own 4 off again: 10 − 4 = 6.
        battle.World.Seconds(2.5f);
        Assert.Equal(6f, hero.m_Speed, 3);
    }

    [Fact]
    public void When_the_last_puddle_dries_up_a_hero_still_standing_in_it_gets_its_speed_back()
    {
        using var battle = new BattleFixture();
        var hero = battle.Hero("10001", Vector3.Zero, current: true);
        hero.m_OriSpeed = hero.m_Speed = 6f;
        Puddle(battle, Vector3.Zero, seconds: 1f);
        battle.World.Frames(3);
        Assert.Equal(3f, hero.m_Speed, 3);
        // The hero does not move, so the undo has to come from the puddle's end and not from a
        // distance check.
        battle.World.Seconds(1.5f);
        Assert.Empty(battle.Skills.m_EffMucusDamagesList);
        Assert.False(hero.m_InMucusEff);
        Assert.Equal(6f, hero.m_Speed, 3);
    }

    [Theory]
    [InlineData(1, 2.9f, true)]
    [InlineData(0, 2.9f, false)]
    [InlineData(0, 1.9f, true)]
    public void A_large_puddle_reaches_three_and_a_trail_puddle_two(int index, float away, bool slowed)
    {
        using var battle = new BattleFixture();
        var hero = battle.Hero("10001", new Vector3(away, 0f, 0f), current: true);
        hero.m_OriSpeed = hero.m_Speed = 6f;
        Puddle(battle, Vector3.Zero, index);
        battle.World.Frames(3);
        // The first two rows share the distance 2.9 and differ only in index, so the index alone
        // decides the reach.
        Assert.Equal(slowed, battle.Skills.m_ReduceSpeedList.Contains(hero));
    }

    [Fact]
    public void A_puddle_that_once_ended_a_ball_keeps_its_large_reach_when_reused_as_a_trail_puddle()
    {
        using var battle = new BattleFixture();
        battle.Hero("10001", new Vector3(0f, 0f, 40f), current: true);
        // The hero is 40 away, so this ball stays in flight. Its hand-over lays its own first
        // puddle, which is why the puddle taken next is a different instance.
        var ball = Launch<BulletBall>(battle, BulletType.BulletBall, Vector3.Zero, Vector3.UnitZ, 0f, 30f);
        var end = Puddle(battle, Vector3.Zero, index: 1, seconds: 0.1f);
        // Longer than the puddle's 0.1 s life, so it is switched off and ready for reuse.
        battle.World.Seconds(0.3f);
        Assert.False(end.gameObject.activeSelf);
        ball.Recycle();
        // a fresh ball's first trail puddle takes the parked instance
        var again = Launch<BulletBall>(battle, BulletType.BulletBall, new Vector3(0f, 1f, 0f), Vector3.UnitZ, 0f, 30f);
        Assert.Same(ball, again); // an instance leaves its first puddle once only
        // The second launch laid no puddle, so the parked one is still free. It is fetched
        // straight from the effect manager because Puddle would overwrite the index under test.
        var fresh = battle.Effects.GetSkillEffect(BulletBall.puddle_effect, battle.Effects.transform, Vector3.One, Vector3.Zero, Vector3.Zero, 10f)!;
        Assert.Same(end.gameObject, fresh);
        Assert.Equal(1, fresh.GetComponent<EffectMucusDamage>()!.index);
    }
}
