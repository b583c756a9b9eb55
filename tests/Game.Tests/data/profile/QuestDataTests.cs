/*
 * Checks daily quests, energy milestones and achievements against small tables with known targets.
 * Each test opens a PlayWorld with these tables and touches QuestData.Instance, since the model
 * has to exist before it can hear the game's messages. Progress then arrives through messages such
 * as Msg.OnKillMonster or through other models, and claims go through ReceiveDaily and ReceiveAcm.
 * Results are read from the quest part of the player's save, which the model changes in place.
 */
using Proto;

namespace GameTests.data.profile;

public class QuestDataTests
{
    /// <summary>
    /// Looked up on each use, because a new PlayWorld resets the singletons and a stored reference
    /// would belong to an earlier test.
    /// </summary>
    private static QuestData Quests => QuestData.Instance;

    private static QuestSaveData Part => Quests.GetQuestSaveData();

    /// <summary>
    /// The daily quests are worth 75 energy together, so milestones 25 and 50 can be reached and
    /// 200 cannot. Achievements 11 and 12 form a chain, and the others stand alone.
    /// </summary>
    private static readonly Dictionary<string, IEnumerable<IReadOnlyDictionary<string, object>>> tables = new()
    {
        ["QuestDaily"] =
        [
            Daily(1, DailyType.LoginGame, 1, 20),
            Daily(2, DailyType.KillMonster, 3, 30),
            Daily(3, DailyType.OnLineTime, 30, 10),
            Daily(4, DailyType.UpgradeChara, 2, 5),
            Daily(5, DailyType.OpenSupplyBox, 1, 5),
            Daily(6, DailyType.OpenSuperBox, 0, 5),
        ],
        ["QuestEnergy"] =
        [
            PlayWorld.Row(("Index", 1), ("RequireEnergy", 25)),
            PlayWorld.Row(("Index", 2), ("RequireEnergy", 50)),
            PlayWorld.Row(("Index", 3), ("RequireEnergy", 200)),
        ],
        ["Achievement"] =
        [
            Acm(11, AcmType.KillMonster, "Zombie", 3, pre: 0, next: 12),
            Acm(12, AcmType.KillMonster, "Zombie", 5, pre: 11, next: 0),
            Acm(13, AcmType.PassLayer, "1-2", 1),
            Acm(14, AcmType.UpgradeChara, "10001", 5),
            Acm(15, AcmType.FinishDailyTask, "", 2),
            Acm(16, AcmType.KillMonster, "", 100),
        ],
    };

    private static IReadOnlyDictionary<string, object> Daily(int id, DailyType type, int progress, int energy) =>
        PlayWorld.Row(("QuestId", id), ("Type", (int)type), ("Progress", progress), ("EnergyNum", energy), ("RewardsId", 10002), ("RewardsNum", 100));

    /// <summary>
    /// The para text narrows what counts: part of a monster's name, a "chapter-level" pair or a
    /// hero id. A pre or next of 0 means there is no neighbour in a chain.
    /// </summary>
    private static IReadOnlyDictionary<string, object> Acm(int id, AcmType type, string para, int max, int pre = 0, int next = 0) =>
        PlayWorld.Row(("Id", id), ("Type", (int)type), ("Para", para), ("MaxProgress", max), ("PreAcmId", pre), ("NextAcmId", next));

    /// <summary>
    /// Finds the quest by id, because completing one moves it within the list. Single also fails
    /// the test if an id is missing or doubled.
    /// </summary>
    private static QuestItemData Daily(int id) => Part.DailyList.Single(q => q.Id == id);

    private static QuestItemData Acm(int id) => Part.AcmList.Single(q => q.Id == id);

    /// <summary>
    /// Goes through the message bus as the game does, so the model's subscription is tested as
    /// well.
    /// </summary>
    private static void Kill(string monsterId, int times = 1)
    {
        for (int i = 0; i < times; i++) Msg.OnKillMonster.Raise(monsterId);
    }

    [Fact]
    public void A_new_profile_completes_its_login_quest_at_once()
    {
        using var world = new PlayWorld(tables);
        _ = Quests;   // the hub's quest button creates the model
        Assert.Same(Part, PlayerData.Instance.userData.PlayerQuestData);
        Assert.Equal(1, Part.DailyList[0].Id);
        Assert.Equal((1, QuestState.Complete), (Daily(1).Progress, Daily(1).State));
        Assert.All(Part.DailyList.Skip(1), q => Assert.Equal((0, QuestState.InExecution), (q.Progress, q.State)));
        Assert.True(PlayWorld.Shown(RedPoint.DailyTab));
        // Achievement 12 waits for 11 to be claimed, so it starts as CantDo and is sorted to the
        // end.
        Assert.Equal(QuestState.CantDo, Part.AcmList[^1].State);
        Assert.Equal(12, Part.AcmList[^1].Id);
        Assert.Equal([QuestState.InExecution, QuestState.InExecution, QuestState.InExecution], Part.EnergyItemStateList);
        Assert.True(Quests.HasDailyCanReceive());
        Assert.False(Quests.HasAcmCanReceive());
    }

    [Fact]
    public void Kills_advance_the_kill_quest_and_the_matching_achievements()
    {
        using var world = new PlayWorld(tables);
        _ = Quests;   // the hub's quest button creates the model
        // The daily quest counts all monsters, so 2 + 1 kills reach its target of 3. Achievement
        // 11 matches "Zombie" inside "Zombie_03" and gets only 2.
        Kill("Zombie_03", 2);
        Kill("Runner_01");
        Assert.Equal((3, QuestState.Complete), (Daily(2).Progress, Daily(2).State));
        Assert.Equal(2, Part.DailyList[0].Id);   // the quest completed last comes first

        Assert.Equal((2, QuestState.InExecution), (Acm(11).Progress, Acm(11).State));
        // A locked achievement gathers progress but cannot leave CantDo.
        Assert.Equal((2, QuestState.CantDo), (Acm(12).Progress, Acm(12).State));
        Assert.Equal(3, Acm(16).Progress);   // an empty match text takes every monster

        Kill("Zombie_03");
        Assert.Equal((3, QuestState.Complete), (Acm(11).Progress, Acm(11).State));
        Assert.Equal(11, Part.AcmList[0].Id);
        Assert.True(PlayWorld.Shown(RedPoint.AchievementTab));
        Assert.True(Quests.HasAcmCanReceive());

        Kill("Zombie_03");
        Assert.Equal(3, Daily(2).Progress);   // a completed quest ignores further kills
    }

    /// <summary>
    /// The message carries the day's running total, not an increment. After 29 a value of 12 is
    /// ignored, 30 completes the quest, and 45 is cut to the target of 30.
    /// </summary>
    [Theory]
    [InlineData(new[] { 29 }, 29, QuestState.InExecution)]
    [InlineData(new[] { 29, 12 }, 29, QuestState.InExecution)]
    [InlineData(new[] { 29, 12, 30 }, 30, QuestState.Complete)]
    [InlineData(new[] { 45 }, 30, QuestState.Complete)]
    public void Online_minutes_keep_the_best_value_of_the_day(int[] minutes, int progress, QuestState state)
    {
        using var world = new PlayWorld(tables);
        _ = Quests;   // the hub's quest button creates the model
        foreach (int m in minutes) Msg.OnLineTime.Raise(m);
        Assert.Equal((progress, state), (Daily(3).Progress, Daily(3).State));
    }

    [Fact]
    public void Level_ups_passes_and_box_openings_reach_their_quests()
    {
        using var world = new PlayWorld(tables);
        _ = Quests;   // the hub's quest button creates the model
        TeamData.Instance.HasUnlockChara(10001, out var hero);
        // Two upgrades, of 3 levels and of 1, count as 2 for the daily quest. The hero goes from
        // level 1 to 5, and that level is the achievement's progress.
        TeamData.Instance.Upgrade(hero!, 3);
        TeamData.Instance.Upgrade(hero!, 1);
        Assert.Equal((2, QuestState.Complete), (Daily(4).Progress, Daily(4).State));
        Assert.Equal(5, Acm(14).Progress);   // the best level reached, not a count

        // Achievement 13 wants exactly "1-2", so passing the later level 1-3 does not count.
        Msg.OnPassLayer.Raise(1, 3);
        Assert.Equal(0, Acm(13).Progress);
        Msg.OnPassLayer.Raise(1, 2);
        Assert.Equal(QuestState.Complete, Acm(13).State);

        Msg.OnOpenSuperBox.Raise(1);
        Assert.Equal((1, QuestState.Complete), (Daily(6).Progress, Daily(6).State));   // a target of 0 counts as 1
    }

    [Fact]
    public void Claimed_energy_completes_each_milestone_it_reaches_and_a_quest_is_claimed_once()
    {
        using var world = new PlayWorld(tables);
        _ = Quests;   // the hub's quest button creates the model
        // The name "x" completes the daily kill quest without matching the "Zombie" achievements.
        Kill("x", 3);
        Assert.True(Quests.ReceiveDaily(Daily(1)));   // 20 points
        // 20 points are still below the first milestone of 25.
        Assert.Equal([QuestState.InExecution, QuestState.InExecution, QuestState.InExecution], Part.EnergyItemStateList);
        Assert.False(Quests.ReceiveDaily(Daily(1)));
        Assert.Equal(20, Part.CurEnergyValue);

        // The sum jumps from 20 to 50 and so reaches the milestones at 25 and 50 in one claim.
        Assert.True(Quests.ReceiveDaily(Daily(2)));   // 30 more
        Assert.Equal(50, Part.CurEnergyValue);
        Assert.Equal([QuestState.Complete, QuestState.Complete, QuestState.InExecution], Part.EnergyItemStateList);
        Assert.Equal(QuestState.Finish, Daily(2).State);

        Assert.False(Quests.ReceiveDaily(Daily(3)));   // still in progress: nothing to claim
        Assert.Equal(50, Part.CurEnergyValue);
        Assert.Equal((2, QuestState.Complete), (Acm(15).Progress, Acm(15).State));   // two claims counted, not four

        // Milestones are addressed by list position from 0. Beyond the end, reading gives Empty
        // and writing is ignored without growing the list.
        Quests.SetEnergyState(0, QuestState.Finish);
        Assert.Equal(QuestState.Finish, Quests.GetEnergyState(0));
        Assert.Equal(QuestState.Empty, Quests.GetEnergyState(99));
        Quests.SetEnergyState(99, QuestState.Finish);
        Assert.Equal(3, Part.EnergyItemStateList.Count);
    }

    [Fact]
    public void Claiming_an_achievement_opens_the_next_of_its_chain()
    {
        using var world = new PlayWorld(tables);
        _ = Quests;   // the hub's quest button creates the model
        // Five kills fill achievement 12 to its target of 5 while it is still locked, whereas 11
        // stops at 3.
        Kill("Zombie", 5);
        Assert.Equal((5, QuestState.CantDo), (Acm(12).Progress, Acm(12).State));
        Assert.True(Quests.ReceiveAcm(Acm(11)));
        Assert.False(Quests.ReceiveAcm(Acm(11)));
        // Claiming 11 unlocks 12, which turns Complete at once because its progress was already
        // there, and moves to the top.
        Assert.Equal(QuestState.Complete, Acm(12).State);
        Assert.Equal(12, Part.AcmList[0].Id);
        Assert.Equal(QuestState.Finish, Acm(11).State);
    }

    [Fact]
    public void A_new_day_brings_fresh_quests_with_the_login_already_done()
    {
        using var world = new PlayWorld(tables);
        _ = Quests;   // the hub's quest button creates the model
        Kill("x", 3);
        Quests.ReceiveDaily(Daily(1));
        // Kept so that the date can be shown to change along with the refresh.
        string yesterday = Part.LastDate;

        Quests.CheckRefreshDaily();
        Assert.Equal(QuestState.Finish, Daily(1).State);   // same day: nothing changes

        world.Advance(TimeSpan.FromDays(1));
        Quests.CheckRefreshDaily();
        Assert.NotEqual(yesterday, Part.LastDate);
        // The list is rebuilt in table order, which also undoes the moves made by completed
        // quests.
        Assert.Equal([1, 2, 3, 4, 5, 6], Part.DailyList.Select(q => q.Id));
        Assert.Equal((1, QuestState.Complete), (Daily(1).Progress, Daily(1).State));
        Assert.All(Part.DailyList.Skip(1), q => Assert.Equal((0, QuestState.InExecution), (q.Progress, q.State)));
        Assert.Equal(0, Part.CurEnergyValue);
        Assert.Equal([QuestState.InExecution, QuestState.InExecution, QuestState.InExecution], Part.EnergyItemStateList);
        Assert.Equal(3, Acm(16).Progress);   // achievements carry over
    }

    [Fact]
    public void Sorting_puts_claimable_first_then_in_progress_then_claimed()
    {
        using var world = new PlayWorld(tables);
        _ = Quests;   // the hub's quest button creates the model
        var list = new Google.Protobuf.Collections.RepeatedField<QuestItemData>();
        // The ids equal the starting positions. Sorting gives the Complete entries 2 and 4 in
        // their old order, then 0 in progress, 1 claimed and 3 locked.
        QuestState[] states = [QuestState.InExecution, QuestState.Finish, QuestState.Complete, QuestState.CantDo, QuestState.Complete];
        for (int i = 0; i < states.Length; i++) list.Add(new QuestItemData { Id = i, State = states[i] });
        Quests.Sort(list);
        Assert.Equal([2, 4, 0, 1, 3], list.Select(q => q.Id));

        Quests.MoveToTop(list, 3);
        Assert.Equal([3, 2, 4, 0, 1], list.Select(q => q.Id));
        // An id that is not in the list leaves it unchanged.
        Quests.MoveToTop(list, 42);
        Assert.Equal(5, list.Count);
    }

    [Fact]
    public void A_saved_quest_part_gains_new_achievements_and_keeps_its_day()
    {
        using var world = new PlayWorld(tables);
        var saved = new QuestSaveData { LastDate = "long ago", CurEnergyValue = 7 };
        saved.DailyList.Add(new QuestItemData { Id = 2, Progress = 1, State = QuestState.InExecution });
        saved.AcmList.Add(new QuestItemData { Id = 11, Progress = 3, State = QuestState.Finish });
        // The saved part must be in place before the model is first used, because the model adopts
        // the part it finds there.
        PlayerData.Instance.userData.PlayerQuestData = saved;

        Assert.Same(saved, Part);
        // Achievements 12 to 16 are missing from the save and get added. After sorting, the four
        // in progress come first, then the claimed 11, then the locked 12.
        Assert.Equal([13, 14, 15, 16, 11, 12], Part.AcmList.Select(a => a.Id));
        Assert.Equal(QuestState.CantDo, Acm(12).State);
        Assert.Equal([2], Part.DailyList.Select(q => q.Id));
        // Creating the model does not start a new day, even with a foreign date; in these tests
        // that takes a call to CheckRefreshDaily.
        Assert.Equal(("long ago", 7), (Part.LastDate, Part.CurEnergyValue));
    }
}
