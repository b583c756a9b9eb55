/*
 * Exercises the buff cubes that dead monsters leave and the pick-ups that missions place, from the
 * drop roll through landing to pick-up or expiry and the buff's effect. A BattleFixture supplies
 * the drop manager, heroes, monsters and a world whose time is advanced by hand. UseDropRow sets
 * the chances, cap and weights, so that an outcome can be made certain. The tests step the world
 * before they check trimming, pick-up or expiry, and they place a hero at x 50 when no cube should
 * be picked up.
 */
namespace GameTests.combat;

public class DropBuffTests
{
    [Theory]
    [InlineData(MonsterDropBuffType.AddHitSpeed, "Buff_001")]
    [InlineData(MonsterDropBuffType.AddSheild, "Buff_003")]
    [InlineData(MonsterDropBuffType.AddMoveSpeed, "Buff_002")]
    [InlineData(MonsterDropBuffType.Adrenaline_10, "Buff_011")]
    public void Each_kind_reads_its_own_entry_of_the_shipped_buffs(MonsterDropBuffType type, string id)
    {
        using var battle = new BattleFixture();
        var info = battle.Drops.GetBuffInfoByType(type);
        Assert.Equal(id, info.m_BuffID);
        Assert.True(info.m_DestroyTime > 0);
        // The reverse lookup must lead from the id back to the same kind.
        Assert.Equal(type, DropBuffManager.GetBuffType(id));
    }

    [Fact]
    public void The_shield_is_the_half_damage_buff_and_unknown_kinds_read_an_empty_record()
    {
        using var battle = new BattleFixture();
        Assert.Equal(0.5f, battle.Drops.GetBuffInfoByType(MonsterDropBuffType.AddSheild).m_Bonus);
        Assert.Equal(0.3f, battle.Drops.GetBuffInfoByType(MonsterDropBuffType.AddMoveSpeed).m_Bonus);
        var none = battle.Drops.GetBuffInfoByType(MonsterDropBuffType.None);
        Assert.Equal(("", 0f, 0), (none.m_BuffID, none.m_Bonus, none.m_DestroyTime));
        // The lookup is case-sensitive: the lower-case form of a real id gives None.
        Assert.Equal(MonsterDropBuffType.None, DropBuffManager.GetBuffType("buff_001"));
    }

    [Fact]
    public void The_first_level_drops_no_cubes_and_the_second_offers_the_simple_four()
    {
        using var battle = new BattleFixture(chapter: 1, level: 1);
        var monster = battle.Monster("Monster_01", Vector3.Zero);
        // Drops are rolled at random, so 500 deaths make a wrong non-zero chance very likely to
        // show.
        for (int i = 0; i < 500; i++) battle.Drops.CreateMonsterDeathBuff(monster);
        Assert.Empty(battle.LyingCubes());

        BattleFixture.SetLevel(1, 2);
        for (int i = 0; i < 500; i++) battle.Drops.CreateMonsterDeathBuff(monster);
        // The kinds are read before the world is stepped, because afterwards just three cubes are
        // left to sample.
        var kinds = battle.Drops.GetComponentsInChildren<DropCube>().Select(c => c.m_BuffID).ToHashSet();
        Assert.NotEmpty(kinds);
        Assert.Subset(new HashSet<string> { "Buff_001", "Buff_002", "Buff_003", "Buff_004" }, kinds);
        battle.Hero("10001", new Vector3(50, 0, 0), current: true);
        battle.World.Frame();
        Assert.Equal((3, 3), (battle.Drops.m_CurDropBuffNum, battle.LyingCubes().Count));
    }

    /// <summary>
    /// Chances of 0 and 1 take luck out of the roll. An elite with elite 0 and common 1 drops
    /// nothing, so it does not fall back on the common chance, and a boss drops nothing even with
    /// both at 1.
    /// </summary>
    [Theory]
    [InlineData("Boss_002", 1f, 1f, 0)]
    [InlineData("Monster_01_Elite", 0f, 1f, 0)]
    [InlineData("Monster_01_Elite", 1f, 0f, 1)]
    [InlineData("Monster_01", 0f, 1f, 1)]
    [InlineData("Monster_01", 1f, 0f, 0)]
    public void Bosses_never_drop_and_elites_roll_only_the_elite_chance(string id, float elite, float common, int cubes)
    {
        using var battle = new BattleFixture();
        // UseDropRow takes the common chance before the elite one, the reverse of this test's
        // parameters.
        battle.UseDropRow(common, elite, 5, ("Buff_001", 1));
        battle.Drops.CreateMonsterDeathBuff(battle.Monster(id, Vector3.Zero));
        Assert.Equal(cubes, battle.LyingCubes().Count);
    }

    [Fact]
    public void Weights_choose_the_buff_and_an_empty_list_drops_nothing()
    {
        using var battle = new BattleFixture();
        // A weight of 0 can't be drawn, so with 0, 0 and 5 each cube must be Buff_007, the Turret
        // kind. The cap of 50 leaves room for the 20 cubes.
        battle.UseDropRow(1f, 1f, 50, ("Buff_001", 0), ("Buff_002", 0), ("Buff_007", 5));
        for (int i = 0; i < 20; i++) battle.Drops.CreateBuff(Vector3.Zero);
        Assert.All(battle.Drops.GetComponentsInChildren<DropCube>(), c => Assert.Equal(MonsterDropBuffType.Turret, c.m_MonsterDropBuff));

        battle.UseDropRow(1f, 1f, 50);
        int before = battle.Drops.transform.childCount;
        battle.Drops.CreateBuff(Vector3.Zero);
        Assert.Equal(before, battle.Drops.transform.childCount);
    }

    [Fact]
    public void Past_the_cap_the_oldest_lying_cube_goes_and_a_picked_cube_no_longer_counts()
    {
        using var battle = new BattleFixture();
        // The third argument is the cap: two cubes may lie at once.
        battle.UseDropRow(1f, 1f, 2, ("Buff_001", 1));
        var captain = battle.Hero("10001", new Vector3(50, 0, 0), current: true);
        battle.Drops.CreateBuff(new Vector3(0, 0, 0));
        battle.Drops.CreateBuff(new Vector3(10, 0, 0));
        var first = battle.LyingCubes()[0];
        battle.Drops.CreateBuff(new Vector3(20, 0, 0));
        battle.World.Frame();
        Assert.False(first);
        Assert.Equal(2, battle.Drops.m_CurDropBuffNum);
        // The names show which cubes are left: the later two, still in order of creation and with
        // their numbers unchanged.
        Assert.Equal(["Parent 1", "Parent 2"], battle.Drops.m_CurDropBuffGo.Select(g => g.name));

        captain.transform.position = new Vector3(20, 0, 1);
        battle.World.Seconds(0.8f);
        Assert.Equal(1, battle.Drops.m_CurDropBuffNum);
        // The pick-up freed a place, so 1 + 1 reaches the cap of 2 without pushing out the cube at
        // x 10.
        battle.Drops.CreateBuff(new Vector3(30, 0, 0));
        battle.World.Frame();
        Assert.Equal(2, battle.Drops.m_CurDropBuffNum);
        Assert.Equal(2, battle.LyingCubes().Count);
    }

    [Fact]
    public void A_cube_bounces_to_height_three_and_lands_at_height_one_then_expires()
    {
        using var battle = new BattleFixture();
        battle.UseDropRow(1f, 1f, 5, ("Buff_003", 1));
        battle.Hero("10001", new Vector3(50, 0, 0), current: true);
        battle.Drops.CreateBuff(new Vector3(2, 7, 0));
        var cube = battle.Drops.GetComponentInChildren<DropCube>()!;
        // The start is 0.2 above the drop point, 7 + 0.2. The cube is then at height 3 after 0.2 s
        // and at rest on height 1 by 0.2 + 0.25 = 0.45 s.
        Assert.Equal(7.2f, cube.transform.position.Y, 3);
        battle.World.Seconds(0.2f);
        Assert.Equal(3f, cube.transform.position.Y, 1);
        battle.World.Seconds(0.25f);
        Assert.Equal(1f, cube.transform.position.Y, 2);
        Assert.True(cube.IsRotate);
        Assert.NotNull(cube.m_TextGo);
        Assert.Equal(LanguageUtil.Instance.GetCurLanguageText("DropBuff003"), cube.text!.text);
        Assert.Equal(0.35f, cube.text.characterSize);

        // The one hero stands 48 units away, so the cube's disappearance comes from its lifetime
        // and not from a pick-up.
        battle.World.Seconds(12f);
        Assert.Empty(battle.LyingCubes());
        Assert.Equal(0, battle.Drops.m_CurDropBuffNum);
    }

    [Fact]
    public void The_captain_draws_a_near_cube_and_takes_its_buff_once()
    {
        using var battle = new BattleFixture();
        battle.UseDropRow(1f, 1f, 5, ("Buff_004", 1));
        var captain = battle.Hero("10001", new Vector3(2, 0, 0), current: true);
        captain.m_HP = 40;
        battle.Drops.CreateBuff(Vector3.Zero);
        // One second has to cover the fall, the draw towards a hero 2 units away and the pick-up.
        battle.World.Seconds(1f);
        // Half of the 40 it had, healed once.
        Assert.Equal(60, captain.m_HP);
        Assert.Equal(0, battle.Drops.m_CurDropBuffNum);
        Assert.Empty(battle.LyingCubes());
        Assert.Empty(battle.World.Errors);
    }

    [Fact]
    public void The_first_standing_hero_is_the_captain_whoever_is_steered()
    {
        using var battle = new BattleFixture();
        var first = battle.Hero("10001", Vector3.Zero);
        var second = battle.Hero("10002", Vector3.Zero, current: true);
        // The order of joining decides, not which hero is steered. A fallen hero is passed over,
        // and with nobody standing there is no captain.
        Assert.Same(first, battle.Drops.GetCaptain());
        BattleFixture.Down(first);
        Assert.Same(second, battle.Drops.GetCaptain());
        BattleFixture.Down(second);
        Assert.Null(battle.Drops.GetCaptain());
    }

    [Fact]
    public void No_cube_is_taken_while_the_mech_is_out_or_no_objective_runs()
    {
        using var battle = new BattleFixture();
        battle.UseDropRow(1f, 1f, 5, ("Buff_001", 1));
        // The hero stands 1 unit from the drop, so in this first phase the mission of None is what
        // holds the pick-up back.
        var captain = battle.Hero("10001", new Vector3(1, 0, 0), current: true, mission: MissionType.None);
        battle.Drops.CreateBuff(Vector3.Zero);
        battle.World.Seconds(1f);
        Assert.False(battle.Drops.m_IsAddHitSpeed);
        Assert.Single(battle.LyingCubes());

        // Attempts already in flight when the mech comes out still finish; let them end first.
        battle.Drops.m_Mech = new GameObject("Mech");
        battle.World.Seconds(0.2f);
        captain.missionType = MissionType.Clear;
        var cube = battle.Drops.GetComponentInChildren<DropCube>()!;
        // The position is compared exactly after a second: with the mech out, the cube must not
        // even be drawn towards the captain.
        Vector3 at = cube.transform.position;
        battle.World.Seconds(1f);
        Assert.False(battle.Drops.m_IsAddHitSpeed);
        Assert.Equal(at, cube.transform.position);

        battle.Drops.m_Mech = null;
        // Distance and mission were already right, so taking the mech away is enough to let the
        // pick-up go through.
        battle.World.Seconds(0.5f);
        Assert.True(battle.Drops.m_IsAddHitSpeed);
    }

    [Fact]
    public void A_mission_pick_up_fires_its_callback_before_the_buff_and_only_once()
    {
        using var battle = new BattleFixture();
        var order = new List<string>();
        battle.Hero("10001", new Vector3(10, 0, 0), current: true);
        var go = battle.Drops.SpawnBuff("Buff_002", Vector3.Zero)!;
        Assert.Equal("Buff__Buff_002", go.name);
        // The callback records the speed flag as it stands when called. The False found below
        // shows that the buff had not been applied yet, and the single entry that the callback ran
        // once.
        go.GetComponent<BuffTrigger>()!.triggerEvent = () => order.Add("callback " + battle.Drops.m_IsAddMoveSpeed);
        battle.World.Seconds(0.5f);
        Assert.Empty(order);

        // m_AIPlayers[0] is the one hero of this test, moved from 10 units away to 1.5.
        battle.Squad.m_AIPlayers[0].transform.position = new Vector3(1.5f, 0, 0);
        battle.World.Seconds(0.5f);
        Assert.Equal(["callback False"], order);
        Assert.True(battle.Drops.m_IsAddMoveSpeed);
        Assert.False(go);
        Assert.Null(battle.Drops.SpawnBuff("Buff_999", Vector3.Zero));
    }

    [Fact]
    public void While_the_mech_is_out_heroes_drop_their_own_shields_and_the_battle_end_restores_them()
    {
        using var battle = new BattleFixture();
        var captain = battle.Hero("10001", Vector3.Zero, current: true);
        var other = battle.Hero("10002", new Vector3(1, 0, 0));
        var model = new GameObject("Model");
        model.transform.SetParent(captain.transform.GetChild(0), false);
        var body = new GameObject("Body");
        body.transform.SetParent(captain.transform.GetChild(0), false);
        var shield = new GameObject("OwnShield");
        other.m_ownShieldGo = shield;
        other.m_IsInOwnShield = true;
        var script = captain.gameObject.AddComponent<PlayerWesike>();
        var otherScript = other.gameObject.AddComponent<PlayerAda>();

        // A bare object takes the mech's place, so the state that goes with it is set by hand:
        // invincibility under the Mech source, both skill scripts off and the body hidden.
        battle.Drops.m_Mech = new GameObject("Mech");
        captain.SetInvincible(InvincibleSource.Mech, true);
        script.enabled = false;
        otherScript.enabled = false;
        body.SetActive(false);
        battle.World.Frame();
        Assert.False(shield.activeSelf);
        Assert.False(other.m_IsInOwnShield);

        // This one call must clear the mech, end the Mech invincibility and show the body again;
        // no frame is needed before the checks.
        battle.Drops.DestroyCube();
        Assert.Null(battle.Drops.m_Mech);
        Assert.False(captain.m_ISinvincible);
        Assert.True(body.activeSelf);
        // Only the current hero's skill script comes back on.
        Assert.Equal((true, false), (script.enabled, otherScript.enabled));
    }
}
