/*
 * Checks how TeamData keeps the hero roster, the squad slots, and the prices and hints tied to
 * them. Each test opens a PlayWorld first and then works through the singletons, which act on the
 * current profile. Heroes enter through the grant methods, are looked up with Hero, and are
 * changed through TeamData, while ItemData holds the coins and pieces that pay for it. Most
 * expected numbers rest on the starting state: hero 10001 at level 1 and rank 1 in slot 0, with
 * 1000 coins.
 */
using Proto;

namespace GameTests.data.profile;

/// <summary>The roster and squad on the game's own tables (ranks cap levels at 10 × rank, duplicates give 5, 8, 12 … pieces).</summary>
public class TeamDataTests
{
    /// <summary>
    /// Read from Instance on every use instead of being kept in a field, so a test can't hold on to
    /// an older instance.
    /// </summary>
    private static TeamData Team => TeamData.Instance;

    private static ItemData Items => ItemData.Instance;

    /// <summary>
    /// Throws when the hero isn't owned, so a broken setup stops here with the id and not later on
    /// a null. The tests keep the returned record and read their results from it after each
    /// operation.
    /// </summary>
    private static CharacterData Hero(int id) => Team.HasUnlockChara(id, out var record) ? record! : throw new InvalidOperationException("hero " + id + " not owned");

    /// <summary>
    /// The first hero took uid 1, so the counter now stands at 2. The last identity check matters
    /// for saving: the roster handed out is the profile's own object, so changes to it reach the
    /// save.
    /// </summary>
    [Fact]
    public void A_new_profile_owns_the_first_hero_alone_in_the_first_slot()
    {
        using var world = new PlayWorld();
        var roster = Team.GetAllCharaData();
        var hero = Assert.Single(roster.CharaList);
        Assert.Equal((10001, 1, 1, 1, CharaState.Enqueue, 0), (hero.Id, hero.Level, hero.RankLv, hero.Uid, hero.State, hero.EnqueuePos));
        Assert.Equal(2, roster.CurUid);
        Assert.Equal(0, Team.GetLeaderIndex());
        Assert.Same(roster, PlayerData.Instance.userData.CharacterDatas);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The pieces follow the rank of the copy that was won, not of the hero already owned: a rank 3
    /// copy gives 12 although the owned hero is rank 1. No record is added, so the uid counter
    /// stays at 2.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]    // rank 0 means the hero's own starting rank (1)
    [InlineData(1, 5)]
    [InlineData(3, 12)]
    [InlineData(11, 60)]
    public void An_owned_hero_won_again_becomes_pieces_of_its_rank(int rank, int pieces)
    {
        using var world = new PlayWorld();
        var added = Team.AddCharacter(10001, 1, rank)!;
        Assert.Equal(pieces, added.ChangePieceNum);
        Assert.Equal(pieces, Items.GetItemNum(20001));
        Assert.Single(Team.GetAllCharaData().CharaList);
        Assert.Equal(2, Team.GetAllCharaData().CurUid);
    }

    /// <summary>
    /// Ownership must be updated between the entries of one grant. The first 10002 becomes a hero
    /// with 0 pieces and uses up one uid, and the second already finds it owned and gives 5. Null
    /// levels and ranks fall back to defaults.
    /// </summary>
    [Fact]
    public void The_second_copy_in_one_grant_is_already_pieces()
    {
        using var world = new PlayWorld();
        var added = Team.AddCharacters([10002, 10002], null, null);
        Assert.Equal([0, 5], added.Select(a => a.ChangePieceNum));
        Assert.Equal(2, Team.GetAllCharaData().CharaList.Count);
        Assert.Equal(5, Items.GetItemNum(20002));
        Assert.Equal(3, Team.GetAllCharaData().CurUid);
    }

    [Fact]
    public void The_roster_sorts_by_level_or_by_rank_first()
    {
        using var world = new PlayWorld();
        // Hero 10002 gets level 10 and rank 1, and hero 10003 level 9 and rank 5, so the two sort
        // types put them in opposite order. Hero 10001 is lowest in both.
        Team.AddCharacters([10002, 10003], [10, 9], [1, 5]);
        int[] Order() => Team.GetAllCharaData().CharaList.Select(r => r.Id).ToArray();

        Team.SetSortType(0);
        Assert.Equal([10002, 10003, 10001], Order());
        // By rank, 10003 leads with 5. Heroes 10002 and 10001 tie at rank 1, and the higher level
        // then decides.
        Team.SetSortType(1);
        Assert.Equal([10003, 10002, 10001], Order());
        // A sort type outside 0 and 1 is stored as 0, and the roster goes back to level order.
        Team.SetSortType(2);
        Assert.Equal(0, Team.GetAllCharaData().SortType);
        Assert.Equal([10002, 10003, 10001], Order());
    }

    [Fact]
    public void Level_and_rank_stop_at_their_caps_with_an_error()
    {
        using var world = new PlayWorld();
        var hero = Hero(10001);
        // Twenty levels on top of 1 would give 21, but rank 1 allows 10. The level is cut to the
        // cap and an error is logged; the call is not refused.
        Team.Upgrade(hero, 20);
        Assert.Equal(10, hero.Level);
        Assert.Contains("升级时，等级超过上限", world.Errors);

        // Set directly to stand one below the top rank. Two steps would lead to 12, and the result
        // stops at 11.
        hero.RankLv = 10;
        Team.RankUp(hero, 2);
        Assert.Equal(11, hero.RankLv);
        Assert.Contains("晋升时，阶级超过上限", world.Errors);

        // With pieces in plenty, the top rank is the only reason left for CanRankUp to say no.
        Items.AddItem(20001, 10000);
        Assert.False(Team.CanRankUp(hero));
    }

    [Fact]
    public void A_hero_id_stands_in_one_slot_and_a_newcomer_moves_the_occupant_out()
    {
        using var world = new PlayWorld();
        Team.AddCharacters([10002], null, null);
        var first = Hero(10001);
        var second = Hero(10002);

        // A hero already in the squad can't be enqueued a second time, and the refused call leaves
        // it in slot 0. Moving it is the job of ChangePos.
        Assert.False(Team.Enqueue(first, 3));
        Assert.Equal(0, first.EnqueuePos);

        // The newcomer takes the slot even though it is occupied. The occupant's state and
        // position must change together, to Idle and -1, or its record would still claim the slot.
        Assert.True(Team.Enqueue(second, 0));
        Assert.Equal((CharaState.Idle, -1), (first.State, first.EnqueuePos));
        Assert.Equal((CharaState.Enqueue, 0), (second.State, second.EnqueuePos));
        Assert.Same(second, Team.CurQueue[0]);
    }

    /// <summary>
    /// The leader index is a slot number, not a place in the list of members: a lone hero in slot 2
    /// gives 2. An empty squad gives -1, which callers must check before indexing.
    /// </summary>
    [Fact]
    public void The_captain_is_the_first_occupied_slot()
    {
        using var world = new PlayWorld();
        var hero = Hero(10001);
        Team.ChangePos(hero, 2);
        Assert.Equal(2, Team.GetLeaderIndex());
        Assert.Equal([hero], Team.GetCurRealMember());
        Team.Dequeue(hero);
        Assert.Equal(-1, Team.GetLeaderIndex());
        Assert.True(Team.IsTeamEmpty());
    }

    /// <summary>
    /// Going from level 1 to 2 costs 50 and from 2 to 3 costs 80, so a level 3 hero is worth 130.
    /// Level 1 has no paid steps and gives 0.
    /// </summary>
    [Fact]
    public void The_refund_sums_the_cost_rows_below_the_level()
    {
        using var world = new PlayWorld();
        Assert.Equal(0, Team.CalAllUpgradeCostItemNum(1));
        Assert.Equal(50 + 80, Team.CalAllUpgradeCostItemNum(3));
    }

    /// <summary>
    /// The two records differ only in Uid, so that is what decides: uid 5 gets the same view each
    /// time, and uid -1 gets a fresh one on each call.
    /// </summary>
    [Fact]
    public void Saved_heroes_keep_one_view_and_fixed_squad_members_get_a_new_one()
    {
        using var world = new PlayWorld();
        var saved = new CharacterData { Id = 10002, Uid = 5, Level = 1, RankLv = 1 };
        var guest = new CharacterData { Id = 10002, Uid = -1, Level = 1, RankLv = 1 };
        Assert.Same(Team.GetCharacterFullData(saved), Team.GetCharacterFullData(saved));
        Assert.NotSame(Team.GetCharacterFullData(guest), Team.GetCharacterFullData(guest));
    }

    /// <summary>
    /// At level 1 the per-level term is zero, so the first row tests the base term alone. At level
    /// 2 the same hero gains 1.5 attack and 12 health. Uid -1 makes each row compute a new view.
    /// </summary>
    [Theory]
    // Hand-computed from the Character and CharacterRank rows: attack = weapon × (r × 15 × base
    // coefficients + (1 + r) × 1.5 × (level − 1) × per-level coefficients), r = rank factor / 100.
    [InlineData(10001, 1, 1, 15f, 120f)]
    [InlineData(10001, 1, 2, 16.5f, 132f)]
    [InlineData(10001, 2, 2, 19.65f, 157.2f)]
    [InlineData(10002, 1, 5, 54.6f, 126f)]
    [InlineData(10003, 3, 10, 61.26f, 510.5f)]
    public void Attack_and_health_follow_the_tables(int id, int rank, int level, float atk, float hp)
    {
        using var world = new PlayWorld();
        var view = Team.GetCharacterFullData(new CharacterData { Id = id, Uid = -1, Level = level, RankLv = rank });
        Assert.Equal(atk, view.ATK, 3);
        Assert.Equal(hp, view.MaxHP, 3);
    }

    [Fact]
    public void The_level_up_dot_follows_the_coins_held()
    {
        using var world = new PlayWorld();
        var hero = Hero(10001);
        Assert.True(Team.CanShowUpgradeHint(hero.Uid));
        Assert.True(PlayWorld.Shown(RedPoint.TeamButton_Upgrade));

        // Spends the whole balance. The dot must go out from the spending itself, as nothing else
        // is called before the check.
        Items.UseItem(10002, Items.GetItemNum(10002));
        Assert.False(Team.CanShowUpgradeHint(hero.Uid));
        Assert.False(PlayWorld.Shown(RedPoint.TeamButton_Upgrade));
    }

    [Fact]
    public void The_rank_up_dot_follows_the_pieces_held()
    {
        using var world = new PlayWorld();
        var hero = Hero(10001);
        Items.AddItem(20001, 9);
        // The handler is run by hand to refresh the dot after the pieces change, and it has to
        // accept null. Nine pieces are one short of the ten needed.
        Team.OnCharaRankChange(null);
        Assert.False(Team.CanShowRankUpHint(hero.Uid));
        Assert.False(PlayWorld.Shown(RedPoint.RankUpButton));

        Team.AddCharacter(10001, 1, 0);   // 5 more pieces
        Assert.True(Team.CanShowRankUpHint(hero.Uid));
        Assert.True(PlayWorld.Shown(RedPoint.RankUpButton));
        Assert.True(PlayWorld.Shown(RedPoint.TeamButton));
    }

    [Fact]
    public void A_level_up_is_paid_before_the_level_rises()
    {
        using var world = new PlayWorld();
        var hero = Hero(10001);
        // The starting 1000 less 951 leaves 49, and the first level costs 50. The failed attempt
        // must change neither the level nor the coins.
        Items.UseItem(10002, 951);   // 49 coins left: one short of the first level-up
        Assert.False(Team.UpgradeWithCoins(hero));
        Assert.Equal((1, 49), (hero.Level, Items.GetItemNum(10002)));

        Items.AddItem(10002, 1);
        Assert.True(Team.UpgradeWithCoins(hero));
        Assert.Equal((2, 0), (hero.Level, Items.GetItemNum(10002)));

        // At the cap nothing may be taken, so the 5000 coins stay whole.
        hero.Level = 10;   // the cap of rank 1: nothing to buy
        Items.AddItem(10002, 5000);
        Assert.False(Team.UpgradeWithCoins(hero));
        Assert.Equal((10, 5000), (hero.Level, Items.GetItemNum(10002)));
    }

    /// <summary>
    /// The first rank-up costs 10 pieces: 9 are refused and kept, while 12 buy rank 2 and leave 2.
    /// </summary>
    [Fact]
    public void A_rank_up_is_paid_in_pieces_before_the_rank_rises()
    {
        using var world = new PlayWorld();
        var hero = Hero(10001);
        Items.AddItem(20001, 9);
        Assert.False(Team.RankUpWithPieces(hero));
        Assert.Equal((1, 9), (hero.RankLv, Items.GetItemNum(20001)));

        Items.AddItem(20001, 3);
        Assert.True(Team.RankUpWithPieces(hero));
        Assert.Equal((2, 2), (hero.RankLv, Items.GetItemNum(20001)));
    }

    [Fact]
    public void A_deleted_hero_is_no_longer_owned()
    {
        using var world = new PlayWorld();
        Team.AddCharacters([10002], [3], null);
        var hero = Hero(10002);
        Team.Enqueue(hero, 1);

        // The refund for level 3 is 50 + 80. Deleting must also empty slot 1 and clear ownership;
        // otherwise the next 10002 would turn into pieces instead of a hero.
        Assert.Equal(50 + 80, Team.Delete(hero));
        Assert.False(Team.HasUnlockChara(10002, out _));
        Assert.Null(Team.CurQueue[1]);
        var again = Team.AddCharacter(10002, 1, 0)!;
        Assert.Equal(0, again.ChangePieceNum);
        Assert.True(Team.HasUnlockChara(10002, out _));
    }

    /// <summary>
    /// The record has level 5, yet the refund is 0 because it isn't in the roster. Hero 10001 must
    /// remain untouched.
    /// </summary>
    [Fact]
    public void Deleting_a_hero_not_in_the_roster_refunds_nothing_and_logs()
    {
        using var world = new PlayWorld();
        Assert.Equal(0, Team.Delete(new CharacterData { Id = 10004, Uid = 77, Level = 5, RankLv = 1 }));
        Assert.Contains("没有这个队员的数据：10004,77", world.Errors);
        Assert.True(Team.HasUnlockChara(10001, out _));
    }

    [Fact]
    public void A_saved_slot_that_does_not_exist_sends_the_hero_back_to_the_roster()
    {
        using var world = new PlayWorld();
        var roster = new CharacterDatas { CurUid = 3 };
        roster.CharaList.Add(new CharacterData { Id = 10001, Uid = 1, Level = 4, RankLv = 1, State = CharaState.Enqueue, EnqueuePos = 1 });
        roster.CharaList.Add(new CharacterData { Id = 10002, Uid = 2, Level = 2, RankLv = 1, State = CharaState.Enqueue, EnqueuePos = -3 });
        roster.CharaList.Add(new CharacterData { Id = 10003, Uid = 3, Level = 2, RankLv = 1, State = CharaState.Enqueue, EnqueuePos = 7 });
        // Swaps the roster in the profile directly, as loading another save would. The next query
        // must rebuild the squad from it, with no explicit reload.
        PlayerData.Instance.userData.CharacterDatas = roster;

        Assert.Equal(1, Team.GetLeaderIndex());
        Assert.Single(Team.GetCurRealMember());
        // Slots -3 and 7 don't exist, so both heroes are reset in their records and not merely
        // skipped in the squad.
        Assert.All(roster.CharaList.Where(r => r.Id != 10001), r => Assert.Equal((CharaState.Idle, -1), (r.State, r.EnqueuePos)));
    }

    /// <summary>
    /// The level's heroes fill slots 0 and 1 in list order but don't join the roster, which still
    /// holds one hero. Passing null drops them, rebuilds the saved squad and clears
    /// forceChangedQueue.
    /// </summary>
    [Fact]
    public void A_level_squad_replaces_the_slots_until_the_saved_one_is_asked_for()
    {
        using var world = new PlayWorld();
        var squad = new List<AddCharaInfo> { new() { Uid = -1, Id = 10005, Rank = 2, Level = 3 }, new() { Uid = -2, Id = 10006, Rank = 3, Level = 1 } };
        Team.ResetQueueByNewInfos(squad);
        Assert.Equal([10005, 10006], Team.GetCurRealMember().Select(m => m.Id));
        Assert.True(Team.forceChangedQueue);
        Assert.Single(Team.GetAllCharaData().CharaList);

        Team.ResetQueueByNewInfos(null);
        Assert.Equal([10001], Team.GetCurRealMember().Select(m => m.Id));
        Assert.False(Team.forceChangedQueue);
    }
}
