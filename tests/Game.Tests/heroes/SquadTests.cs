/*
 * Exercises the squad manager and the heroes it holds: who is current, how followers are numbered,
 * what happens to a rescued hero, and what stars add. Each test opens a GameTestHost before
 * creating objects, builds the squad through SquadFixture, changes hero states or stars, calls one
 * manager or hero method and checks the outcome. Where the result depends on destruction or a
 * timed effect, the host is stepped first. The two smaller classes cover the star marks shown
 * above a hero and the record of the monster each hero struck last.
 */
using static GameTests.heroes.SquadFixture;

namespace GameTests.heroes;

public class SquadTests
{
    [Fact]
    public void When_the_current_hero_goes_down_the_first_standing_hero_takes_over()
    {
        using var world = new GameTestHost(_ => { });
        var squad = NewSquad();
        var a = AddToSquad(squad, NewHero("10001", Vector3.Zero), current: true);
        var b = AddToSquad(squad, NewHero("10002", Vector3.UnitX));
        AddToSquad(squad, NewHero("10003", Vector3.UnitZ));
        a.setState("SeriouslyInjuredState");
        // Two heroes still stand, and the one added first wins, so the squad's list order decides
        // the successor.
        squad.RefPlayer();
        Assert.Same(b, squad.getCurrentPlayer());
        Assert.Equal(PLAYER_AI_TYPE.MANUAL, b.getPlayerAiType());
        b.setState("SeriouslyInjuredState");
        // The third hero is reached by its list index because no variable was kept for it. With it
        // down nobody stands, and the current hero becomes null.
        squad.m_AIPlayers[2].setState("SeriouslyInjuredState");
        squad.RefPlayer();
        Assert.Null(squad.getCurrentPlayer());
    }

    [Fact]
    public void The_nearest_standing_hero_falls_back_to_squad_hero_zero()
    {
        using var world = new GameTestHost(_ => { });
        var squad = NewSquad();
        // An empty squad has no hero zero to fall back on, so the answer is null.
        Assert.Null(squad.getCurrentDistanceMinPlayer(Vector3.Zero));
        var a = AddToSquad(squad, NewHero("10001", new Vector3(150, 0, 0)), current: true);
        var b = AddToSquad(squad, NewHero("10002", new Vector3(3, 0, 0)));
        Assert.Same(b, squad.getCurrentDistanceMinPlayer(Vector3.Zero));
        // Now b stands but is 150 away, and it is not chosen. The result is squad hero zero,
        // although that hero is down and just as far off.
        b.transform.position = new Vector3(0, 0, 150);
        a.setState("SeriouslyInjuredState");
        Assert.Same(a, squad.getCurrentDistanceMinPlayer(Vector3.Zero));
        // The fallback accepts an injured hero zero but not a dead one.
        a.setState("Death");
        Assert.Null(squad.getCurrentDistanceMinPlayer(Vector3.Zero));
    }

    [Fact]
    public void Followers_are_renumbered_in_squad_order_skipping_the_downed()
    {
        using var world = new GameTestHost(_ => { });
        var squad = NewSquad();
        AddToSquad(squad, NewHero("10001", Vector3.Zero), current: true);
        var b = AddToSquad(squad, NewHero("10002", Vector3.Zero));
        var c = AddToSquad(squad, NewHero("10003", Vector3.Zero));
        var d = AddToSquad(squad, NewHero("10004", Vector3.Zero));
        c.setState("SeriouslyInjuredState");
        // The 7 is a marker no renumbering here would give, so finding it afterwards proves the
        // downed hero was skipped and not numbered. The standing followers get 1 and 2 with no gap
        // between them.
        c.m_v = 7;
        squad.RefPlayerQueue();
        Assert.Equal((1, 7, 2), (b.m_v, c.m_v, d.m_v));
    }

    [Fact]
    public void A_revived_hero_whose_replacement_stands_merges_into_its_stars()
    {
        using var world = new GameTestHost(_ => { });
        var squad = NewSquad();
        AddToSquad(squad, NewHero("10001", Vector3.Zero), current: true);
        var replacement = AddToSquad(squad, NewHero("10005", Vector3.Zero));
        // The revived hero has the same id as its replacement, and that shared id ties the two
        // together. It starts in the temporary list, outside the active squad.
        var revived = NewHero("10005", Vector3.UnitX);
        revived.m_Star = 1;
        replacement.m_Star = 1;
        squad.m_TempAIPlayers.Add(revived);
        squad.RescuedPlayer(revived);
        // Lets the destruction of the merged hero take effect before it is tested below.
        world.Frame();
        // One star on each side gives two, and the replacement's scale grows to 1.3 to match.
        Assert.Equal(2, replacement.m_Star);
        Assert.Equal(1.3f, replacement.transform.localScale.X, 4);
        Assert.Empty(squad.m_TempAIPlayers);
        // A destroyed object compares equal to null through its own operator although the variable
        // still holds a reference, so Assert.Null would not do here.
        Assert.True(revived == null);
    }

    [Fact]
    public void A_revived_hero_whose_replacement_is_down_swaps_lists_with_it()
    {
        using var world = new GameTestHost(_ => { });
        var squad = NewSquad();
        AddToSquad(squad, NewHero("10001", Vector3.Zero), current: true);
        var replacement = AddToSquad(squad, NewHero("10005", Vector3.Zero));
        replacement.setState("SeriouslyInjuredState");
        var revived = NewHero("10005", Vector3.UnitX);
        squad.m_TempAIPlayers.Add(revived);
        squad.RescuedPlayer(revived);
        // No frame is stepped after the rescue, so the exchange between the two lists is complete
        // when RescuedPlayer returns.
        Assert.Contains(revived, squad.m_AIPlayers);
        Assert.DoesNotContain(replacement, squad.m_AIPlayers);
        Assert.Equal([replacement], squad.m_TempAIPlayers);
    }

    /// <summary>
    /// Starting from 100 attack and 100 HP, each star is worth five per cent of the base: 105, 110,
    /// 115.
    /// </summary>
    [Theory]
    [InlineData(1, 105, 105)]
    [InlineData(2, 110, 110)]
    [InlineData(3, 115, 115)]
    public void A_star_adds_its_bonus_once(int star, int attack, int maxHp)
    {
        using var world = new GameTestHost(_ => { });
        var hero = NewHero("10001", Vector3.Zero);
        hero.m_Hit = 100;
        hero.m_Star = star;
        hero.UpdateStarBuff();
        // The repeated call must change nothing; if the bonus were added again, one star would
        // give more than 105.
        hero.UpdateStarBuff();
        Assert.Equal((attack, maxHp), (hero.m_Hit, hero.m_MaxHP));
    }

    /// <summary>
    /// The step from two stars to three is taken from the already raised attack. Two stars turn 220
    /// into 242, and 242 / 22 = 11 brings it to 253, which is 15 per cent above 220, the same total
    /// as reaching three stars directly.
    /// </summary>
    [Fact]
    public void Star_three_after_star_two_adds_a_twenty_second()
    {
        using var world = new GameTestHost(_ => { });
        var hero = NewHero("10001", Vector3.Zero);
        hero.m_Hit = 220;
        hero.m_Star = 2;
        hero.UpdateStarBuff();
        int afterTwo = hero.m_Hit;
        hero.m_Star = 3;
        hero.UpdateStarBuff();
        Assert.Equal(afterTwo + afterTwo / 22, hero.m_Hit);
    }

    [Fact]
    public void Clearing_the_squad_leaves_no_current_hero()
    {
        using var world = new GameTestHost(_ => { });
        var squad = NewSquad();
        var a = AddToSquad(squad, NewHero("10001", Vector3.Zero), current: true);
        squad.clear();
        // The squad's list is emptied by clear, but the hero object itself is gone only after a
        // frame.
        world.Frame();
        Assert.Null(squad.getCurrentPlayer());
        Assert.Empty(squad.m_AIPlayers);
        Assert.True(a == null);
    }
}

public class StarEffectTests
{
    /// <summary>
    /// The camera layout picks the axis along which the marks spread: x for Font, z for
    /// LeftFont_A45. Marks spread along the wrong axis would line up in depth and hide each other.
    /// </summary>
    [Theory]
    [InlineData(CamaeraLookType.Font, true)]
    [InlineData(CamaeraLookType.LeftFont_A45, false)]
    public void Star_two_shows_two_marks_side_by_side_across_the_screen(CamaeraLookType layout, bool alongX)
    {
        using var host = new GameTestHost(_ => { });
        new GameObject("EffectManager").AddComponent<EffectManager>();
        new GameObject("Main Camera").AddComponent<CameraContorller>().m_CameraType = layout;
        var squad = SquadFixture.NewSquad();
        var hero = SquadFixture.AddToSquad(squad, SquadFixture.NewHero("10001", new Vector3(2, 0, 2)), current: true);
        squad.UpStar(hero, 2);
        // The marks are not read straight after UpStar; a fifth of a second passes first.
        host.Seconds(0.2f);
        Assert.Equal(2, hero.m_StarGo.Count);
        var offsets = hero.m_StarGo.Select(m => m.transform.position - hero.transform.position).ToList();
        foreach (var o in offsets)
        {
            Assert.Equal(3f, o.Y, 3);
            // Each mark sits 3 above the hero and half a unit to one side, and the absolute value
            // lets either mark be on either side.
            Assert.Equal(0.5f, MathF.Abs(alongX ? o.X : o.Z), 3);
            Assert.Equal(0f, alongX ? o.Z : o.X, 3);
        }
        Assert.Equal(1.3f, hero.transform.localScale.X, 4);
        // Taken before the wait, so the same mark can be examined even if the hero's list has
        // changed by then.
        var mark = hero.m_StarGo[0];
        host.Seconds(2.5f);
        Assert.True(mark == null || mark.transform.localScale.X < 0.8f); // shrinking away, then back to the pool
    }

    [Fact]
    public void A_star_outside_one_to_three_is_stored_without_effects()
    {
        using var host = new GameTestHost(_ => { });
        new GameObject("EffectManager").AddComponent<EffectManager>();
        var squad = SquadFixture.NewSquad();
        var hero = SquadFixture.AddToSquad(squad, SquadFixture.NewHero("10001", Vector3.Zero), current: true);
        // Star 4 is kept as a number, but the scale stays at 1 and no marks appear.
        squad.UpStar(hero, 4);
        host.Seconds(0.3f);
        Assert.Equal((4, 1f), (hero.m_Star, hero.transform.localScale.X));
        Assert.Empty(hero.m_StarGo);
    }
}

public class LastStruckMonsterTests
{
    [Fact]
    public void The_squad_remembers_the_monster_each_hero_struck_last()
    {
        using var host = new GameTestHost(_ => { });
        var squad = SquadFixture.NewSquad();
        var hero = SquadFixture.AddToSquad(squad, SquadFixture.NewHero("10001", Vector3.Zero), current: true);
        // Before any hit there is no entry for the hero, and the lookup answers null.
        Assert.Null(squad.GetCurrentBehitMonster(hero));
        var go = new GameObject("Monster");
        go.AddComponent<AICharacter>().currentState = FSMStateEnum.Idle;
        var monster = go.AddComponent<Monster>();
        monster.m_HP = 50;
        hero.m_Hit = 7;
        // The hit takes the attacker's own attack value, 7, from 50 HP and leaves 43. The same
        // call enters the monster as this hero's last struck one.
        monster.BeHit(new HitData { Attacker = hero });
        Assert.Same(monster, squad.GetCurrentBehitMonster(hero));
        Assert.Equal(43, monster.m_HP);
    }

    [Fact]
    public void The_debug_kill_downs_the_current_hero()
    {
        using var host = new GameTestHost(_ => { });
        var squad = SquadFixture.NewSquad();
        var hero = SquadFixture.AddToSquad(squad, SquadFixture.NewHero("10001", Vector3.Zero, hp: 80), current: true);
        // The hero ends up injured, a state from which it can be rescued, and not in Death.
        squad.KillPlayer();
        Assert.Equal("SeriouslyInjuredState", hero.getCurrentStateID());
    }
}
