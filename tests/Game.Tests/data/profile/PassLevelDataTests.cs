
/*
 * Checks how the level progress model picks, advances and saves the current level, and how it
 * rates each level's reward. A test opens a ProfileWorld, which resets the singletons, and Start
 * installs a level list before first touching PassLevelData.Instance. The test then drives the
 * model through SetCurLevel, OnPassLevel, ReceivedLevelBox or SetCurTarget and reads the outcome
 * from the model and from the LevelPassData it keeps in the player's save.
 */
namespace GameTests.data.profile;

using Proto;

public class PassLevelDataTests
{
    /// <summary>
    /// The list goes into the scene first, because the tests expect a current level as soon as they
    /// hold the instance.
    /// </summary>
    private static PassLevelData Start(ProfileWorld world, MissionData levels)
    {
        world.UseLevels(levels);
        return PassLevelData.Instance;
    }

    /// <summary>
    /// Both numbers count from 1, so (0, 0) means that no level is current.
    /// </summary>
    private static (int, int) Current(PassLevelData pass) => (pass.CurChapter, pass.CurLevel);

    [Fact]
    public void A_new_profile_starts_at_the_first_level_with_no_passes()
    {
        using var world = new ProfileWorld();
        var pass = Start(world, ProfileWorld.Levels(10));

        Assert.Equal((1, 1), Current(pass));
        Assert.Same(pass.CurLevelInfo, pass.missionData!.GetLevelInfo(1, 1));
        // The model works on the save's own object, so progress reaches the save without a copy
        // step.
        Assert.Same(pass.GetLevelPassData(), PlayerData.Instance.userData.LevelPassData);
        Assert.Equal((1, 1), (pass.GetLevelPassData().CurChapter, pass.GetLevelPassData().CurLevel));
        Assert.False(pass.HasLevelPassed(1, 1));
        Assert.Equal(0, pass.GetMaxPassLevel(1));
    }

    [Fact]
    public void A_pass_counts_the_level_and_moves_on()
    {
        using var world = new ProfileWorld();
        var pass = Start(world, ProfileWorld.Levels(10));

        pass.OnPassLevel();
        Assert.Equal((1, 2), Current(pass));
        Assert.Equal(1, pass.GetMaxPassLevel(1));
        Assert.Equal(1, pass.GetTodayLevelPassNum("1-1"));

        // The first pass moved on to 1-2, so 1-1 has to be chosen again. Its second pass raises
        // today's count to 2, while the highest passed level stays 1.
        pass.SetCurLevel(1, 1);
        pass.OnPassLevel();
        Assert.Equal(2, pass.GetTodayLevelPassNum("1-1"));
        Assert.Equal(1, pass.GetMaxPassLevel(1));
    }

    [Fact]
    public void Passing_a_level_below_the_highest_keeps_the_highest()
    {
        using var world = new ProfileWorld();
        var pass = Start(world, ProfileWorld.Levels(10));
        // SetCurLevel takes 1-6 although 1-1 to 1-5 were never passed; it only needs the level to
        // exist.
        pass.SetCurLevel(1, 6);
        pass.OnPassLevel();
        pass.SetCurLevel(1, 3);
        pass.OnPassLevel();

        Assert.Equal(6, pass.GetMaxPassLevel(1));
        Assert.True(pass.HasLevelPassed(1, 6));
        Assert.False(pass.HasLevelPassed(1, 7));
    }

    /// <summary>
    /// Chapter 1 has 10 levels and 1-10 is passed. The model then looks for level 10 of chapter 2:
    /// with 12 or 10 levels there it moves to 2-10, with 8 or none it finds nothing and stays at
    /// 1-10.
    /// </summary>
    [Theory]
    [InlineData(12, 2, 10)]
    [InlineData(10, 2, 10)]
    [InlineData(8, 1, 10)]
    [InlineData(0, 1, 10)]
    public void After_a_chapters_last_level_the_level_number_carries_over(int nextChapterLevels, int chapter, int level)
    {
        using var world = new ProfileWorld();
        var pass = Start(world, ProfileWorld.Levels(10, nextChapterLevels));
        pass.SetCurLevel(1, 10);

        pass.OnPassLevel();

        Assert.Equal((chapter, level), Current(pass));
        Assert.Equal(10, pass.GetMaxPassLevel(1));
    }

    [Fact]
    public void The_saved_current_level_is_restored()
    {
        var save = new UserData { LevelPassData = new LevelPassData { CurChapter = 2, CurLevel = 3 } };
        using var world = new ProfileWorld(save);
        var pass = Start(world, ProfileWorld.Levels(10, 10));
        Assert.Equal((2, 3), Current(pass));
    }

    [Fact]
    public void A_saved_level_the_list_no_longer_has_leaves_no_level_current()
    {
        var save = new UserData { LevelPassData = new LevelPassData { CurChapter = 5, CurLevel = 3 } };
        using var world = new ProfileWorld(save);
        var pass = Start(world, ProfileWorld.Levels(10));

        Assert.Equal((0, 0), Current(pass));
        Assert.Null(pass.CurLevelInfo);
        // The saved position stays at chapter 5 even though nothing could be made current, and a
        // later SetCurLevel still works.
        Assert.Equal(5, pass.GetLevelPassData().CurChapter);
        Assert.NotNull(pass.SetCurLevel(1, 4));
        Assert.Equal((1, 4), Current(pass));
    }

    [Fact]
    public void Making_a_missing_level_current_changes_nothing()
    {
        using var world = new ProfileWorld();
        var pass = Start(world, ProfileWorld.Levels(10));
        pass.SetCurLevel(1, 4);

        // A missing level is reported by the null result alone: position, save and error log stay
        // as they were.
        Assert.Null(pass.SetCurLevel(1, 11));
        Assert.Equal((1, 4), Current(pass));
        Assert.Equal(4, pass.GetLevelPassData().CurLevel);
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void Without_a_level_list_nothing_becomes_current()
    {
        using var world = new ProfileWorld();
        // Start is skipped here, so the model has no list. OnPassLevel must simply return without
        // throwing.
        var pass = PassLevelData.Instance;
        Assert.Equal((0, 0), Current(pass));
        Assert.Null(pass.GetMainSceneNextShowLevel());
        Assert.Null(pass.GetCurLevelInfo());
        pass.OnPassLevel();
        Assert.Null(pass.SetCurLevel(1, 1));
    }

    [Fact]
    public void The_reward_state_follows_reward_claim_and_pass()
    {
        using var world = new ProfileWorld();
        var levels = ProfileWorld.Levels(5);
        levels.GetLevelInfo(1, 2)!.m_Levelreward = "";
        var pass = Start(world, levels);
        pass.SetCurLevel(1, 2);
        pass.OnPassLevel();
        pass.ReceivedLevelBox(1, 4);

        QuestState State(int level) => pass.LevelBoxReceivedState(levels.GetLevelInfo(1, level)!);
        // Passing 1-2 makes 1-1 count as passed too, so its reward is claimable. 1-2 has an empty
        // reward and gives CantDo despite the pass, 1-3 is not passed yet, and 1-4 is Finish
        // because a claim counts even without a pass.
        Assert.Equal(QuestState.Complete, State(1));
        Assert.Equal(QuestState.CantDo, State(2));
        Assert.Equal(QuestState.InExecution, State(3));
        Assert.Equal(QuestState.Finish, State(4));

        // Claims are counted under a "chapter-level" key, so a repeated claim raises the number to
        // 2.
        pass.ReceivedLevelBox(1, 4);
        Assert.Equal(2, pass.GetLevelPassData().LevelRewardReceivedDic["1-4"]);
    }

    [Fact]
    public void The_hub_shows_a_claimable_level_before_an_unpassed_one()
    {
        using var world = new ProfileWorld();
        var levels = ProfileWorld.Levels(5);
        var pass = Start(world, levels);
        pass.SetCurLevel(1, 4);
        pass.OnPassLevel();
        // The current level goes back to 1-1 to show that the hub's choice does not follow it.
        // With 1-1 to 1-3 claimed, 1-4 is the one passed level left to claim.
        pass.SetCurLevel(1, 1);
        for (int l = 1; l <= 3; l++) pass.ReceivedLevelBox(1, l);

        Assert.Same(levels.GetLevelInfo(1, 4), pass.GetMainSceneNextShowLevel());
        pass.ReceivedLevelBox(1, 4);
        Assert.Same(levels.GetLevelInfo(1, 5), pass.GetMainSceneNextShowLevel());
        pass.ReceivedLevelBox(1, 5);
        Assert.Null(pass.GetMainSceneNextShowLevel());
    }

    [Fact]
    public void Aiming_at_a_level_goes_no_further_than_the_level_after_the_highest_passed()
    {
        using var world = new ProfileWorld();
        var levels = ProfileWorld.Levels(10);
        var pass = Start(world, levels);
        pass.SetCurLevel(1, 3);
        pass.OnPassLevel();
        // GetLevelPassData returns the live object, so without a clone the last assertion would
        // compare it with itself.
        var saved = pass.GetLevelPassData().Clone();

        // The highest passed level is 3, so the limit is 4: a request for 1-8 ends at 1-4, while
        // 1-2 lies below the limit and is taken as asked. Unlike SetCurLevel, neither call writes
        // to the save.
        pass.SetCurTarget(levels.GetLevelInfo(1, 8)!);
        Assert.Equal((1, 4), Current(pass));
        Assert.Same(levels.GetLevelInfo(1, 4), pass.CurLevelInfo);

        pass.SetCurTarget(levels.GetLevelInfo(1, 2)!);
        Assert.Equal((1, 2), Current(pass));
        Assert.Equal(saved, pass.GetLevelPassData());
    }
}
