/*
 * Tests two guns in a small battle: Turret, the repair tower that drops from the sky, and
 * TriggerTurret, a scene gun that needs the captain close by. Landed and SceneGun prepare a gun,
 * Target adds a monster that logs its hits, and the tests then step the battle's World and look at
 * live turret bullets or at the logged hits. A Turret has to finish its landing run before it can
 * take targets, so the targeting tests start from Landed.
 */
using GameTests.combat;

namespace GameTests.missions;

/// <summary>
/// BattleFixture is written with its namespace because GameTests.missions has a class of the same
/// name, and that one would win over the using directive.
/// </summary>
public class TurretTests
{
    /// <summary>A landed repair tower at the origin (2.6 s of landing run) with a steered hero 5 away.</summary>
    private static (GameTests.combat.BattleFixture battle, Turret tower) Landed()
    {
        var battle = new GameTests.combat.BattleFixture();
        battle.Hero("10001", new Vector3(0f, 0f, -5f), current: true);
        var template = Resources.Load<GameObject>(MissionProps.repair_tower_template)!;
        var tower = Object.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Turret>()!;
        // Just past the 2.6 s landing run; a shorter wait would leave isAniEnd false. The caller
        // disposes the battle.
        battle.World.Seconds(2.7f);
        Assert.True(tower.isAniEnd);
        return (battle, tower);
    }

    /// <summary>
    /// The collider reaches from the monster's position up to 2.4, so the position is at its feet.
    /// The monster must also be entered in m_CurrentMonsterList, as it is not spawned through the
    /// manager. With 1000 maximum HP a hit reads directly as a share: 250 is a quarter.
    /// </summary>
    private static HitLog Target(GameTests.combat.BattleFixture battle, Vector3 at, string id = "Zombie_001")
    {
        var go = new GameObject(id) { tag = "Monster", layer = LayerMask.NameToLayer("Monster") };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.8f, 2.4f, 0.8f);
        box.center = new Vector3(0f, 1.2f, 0f);
        go.AddComponent<AICharacter>().currentState = FSMStateEnum.Idle;
        var monster = go.AddComponent<HitLog>();
        monster.m_actorid = id;
        monster.m_MaxHP = monster.m_HP = 1000;
        battle.Monsters.m_CurrentMonsterList.Add(go);
        return monster;
    }

    /// <summary>
    /// Counts the turret bullets alive at this moment, not those fired so far; a bullet that has
    /// gone back to the pool drops out.
    /// </summary>
    private static int TurretShots(GameTests.combat.BattleFixture battle) =>
        battle.Bullets.GetComponentsInChildren<BulletEntityMode>().Count(b => b.gameObject.activeInHierarchy && b.m_IsTurret);

    [Fact]
    public void A_repair_tower_falls_from_the_sky_lands_then_swaps_its_head_to_the_mount_and_spins()
    {
        using var battle = new GameTests.combat.BattleFixture();
        var template = Resources.Load<GameObject>(MissionProps.repair_tower_template)!;
        var tower = Object.Instantiate(template, new Vector3(3f, 0f, 4f), Quaternion.Identity).GetComponent<Turret>()!;
        battle.World.Frame();
        Assert.True(tower.transform.position.Y > 10f);
        Assert.True(tower.GetComponent<SphereCollider>()!.isTrigger);
        // The fall is over before the landing run is: at about 0.6 s the tower stands at floor
        // height with isAniEnd still false, and the further 2.1 s bring the total to 2.7 s.
        battle.World.Seconds(0.6f);
        Assert.Equal(Turret.floor_height, tower.transform.position.Y, 3);
        Assert.False(tower.isAniEnd);
        battle.World.Seconds(2.1f);
        Assert.True(tower.isAniEnd && tower.isIdle);
        Assert.Equal("HeadMount", tower.head!.name);
        Assert.Equal(8f, tower.hitRange);
        float yaw = tower.head.transform.eulerAngles.Y;
        // With no monster about, the idle head keeps turning, so ten frames are enough to change
        // its yaw.
        battle.World.Frames(10);
        Assert.NotEqual(yaw, tower.head.transform.eulerAngles.Y);
        Assert.Empty(battle.World.Errors);
    }

    // The tower's range is 8: a new target must be strictly inside it, a held one stays up to it.
    [Theory]
    [InlineData(7.9f, null, true, true)]
    [InlineData(8f, null, false, false)]
    [InlineData(5f, 8f, true, true)]
    [InlineData(5f, 8.1f, false, false)]
    public void A_new_target_is_chosen_strictly_inside_the_range_and_a_held_one_kept_up_to_it(float start, float? movedTo, bool held, bool fired)
    {
        var (battle, tower) = Landed();
        using var _ = battle;
        // The monster is put at the tower's own height, so the distance is exactly the z value; a
        // height difference would push the 8 and 7.9 cases off their edge.
        var monster = Target(battle, new Vector3(0f, Turret.floor_height, start));
        battle.World.Frames(3);
        if (movedTo is float d)
        {
            // Proves the target was really taken before it moves, otherwise the 8.1 row would pass
            // without testing the release.
            Assert.Same(monster, tower.curMonster);
            monster.transform.position = new Vector3(0f, Turret.floor_height, d);
        }
        int shots = 0;
        for (int i = 0; i < 90; i++)
        {
            battle.World.Frame();
            // The highest count is kept, since a bullet may already be gone when the loop ends. In
            // the 8.1 row the target is held for a few frames, but the head has not turned yet, so
            // no shot may appear.
            shots = Math.Max(shots, TurretShots(battle));
        }
        Assert.Equal(held, ReferenceEquals(tower.curMonster, monster));
        Assert.Equal(fired, shots > 0);
    }

    [Fact]
    public void A_target_chosen_in_the_firing_check_frame_is_fired_on_only_after_the_head_has_turned()
    {
        var (battle, tower) = Landed();
        using var _ = battle;
        // Makes the firing check fall due in the very frame in which the target is chosen.
        tower.time = tower.hitSpeed + 0.001f;
        Target(battle, new Vector3(6f, 0f, 0f));
        battle.World.Frame();
        Assert.NotNull(tower.curMonster);
        Assert.Equal(0, TurretShots(battle));
        // The check uses up the timer even though nothing is fired, so the shot comes from a later
        // check, once lerp_tm has reached 1.
        Assert.Equal(0f, tower.time);
        Assert.True(tower.isIdle == false);
        battle.World.Seconds(1.05f);
        Assert.True(tower.lerp_tm >= 1f);
        Assert.Equal(1, TurretShots(battle));
    }

    /// <summary>
    /// Of 1000 maximum HP these are 25 %, 8 % and 2 %; only the monster's id differs between the
    /// rows.
    /// </summary>
    [Theory]
    [InlineData("Zombie_001", 250)]
    [InlineData("Zombie_001_Elite", 80)]
    [InlineData("Boss_005", 20)]
    public void A_volley_strikes_for_the_stats_share_of_the_targets_maximum_HP(string id, int hit)
    {
        var (battle, _) = Landed();
        using var __ = battle;
        var monster = Target(battle, new Vector3(0f, 0f, 4f), id);
        battle.World.Seconds(1.5f);
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(monster.Hits);
        Assert.All(monster.Hits, h => Assert.Equal(hit, h.Hit));
        // The tower's hits are credited to a hero, not to the tower.
        Assert.IsType<Player>(monster.Hits[0].Attacker);
    }

    /// <summary>A scene gun at the origin looking along +x, range 8, ready every 0.5 s, working with the captain within 3.</summary>
    private static TriggerTurret SceneGun()
    {
        var go = new GameObject("TriggerTurret");
        var head = new GameObject("Head");
        head.transform.SetParent(go.transform, false);
        head.transform.localPosition = new Vector3(0f, 1f, 0f);
        head.transform.rotation = Quaternion.LookRotation(Vector3.UnitX);
        var gun = go.AddComponent<TriggerTurret>();
        gun.head = head.transform;
        // Head and muzzle are one transform, so shots leave from the point that turns, 1 above the
        // ground.
        gun.gunPoint = head.transform;
        gun.hitRange = 8f;
        gun.hitSpeed = 0.5f;
        gun.triggerRange = 3f;
        gun.rotateSpeed = 90f;
        return gun;
    }

    [Theory]
    // A target ahead: the gun fires as soon as the captain is near and it is ready.
    [InlineData(0f, 2f, true)]
    // The captain too far: nothing.
    [InlineData(0f, 3.5f, false)]
    // A target 90 degrees round: at 90 degrees a second the head needs about 0.95 s to come within 5 degrees.
    [InlineData(90f, 2f, false)]
    public void The_scene_gun_fires_only_with_the_captain_near_and_its_head_within_five_degrees(float targetAngle, float captainAt, bool firesInHalfASecond)
    {
        using var battle = new GameTests.combat.BattleFixture();
        var gun = SceneGun();
        battle.Hero("10001", new Vector3(0f, 0f, -captainAt), current: true);
        // Angle 0 gives (6, 0, 0), straight ahead of the gun; angle 90 gives (0, 0, 6), on the far
        // side from the captain. Both are inside the range of 8.
        var dir = Quaternion.AngleAxis(-targetAngle, Vector3.UnitY) * Vector3.UnitX;
        var monster = Target(battle, 6f * dir);
        monster.m_MaxHP = 30;
        // Already beyond hitSpeed, so readiness never delays the first shot and only the captain's
        // distance and the head's angle decide.
        gun.time = 1f;
        battle.World.Seconds(0.5f);
        Assert.Equal(firesInHalfASecond, monster.Hits.Count > 0);
        // After 0.5 s the head has turned 45 of its 90 degrees; it needs 85, which takes 85 / 90 =
        // 0.94 s, so by 1.5 s it must have fired.
        if (targetAngle > 0f)
        {
            battle.World.Seconds(1f);
            Assert.NotEmpty(monster.Hits);
        }
        // 30 maximum HP: 1.5 truncated.
        Assert.All(monster.Hits, h => Assert.Equal(1, h.Hit));
    }
}
