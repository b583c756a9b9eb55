/*
 * Checks how PlayerData loads, repairs and writes the save, counts play time, detects a new day
 * and restores action energy. Each test opens a ProfileWorld, with a save file in place where one
 * is needed, and the first use of PlayerData.Instance reads it. Time comes from world.UtcNow, and
 * the messages raised on the bus are collected in world.Messages. Restart waits for a pending
 * save, drops the models and loads again, which stands for the next run of the game.
 */
using Google.Protobuf;

namespace GameTests.data.profile;

using Proto;

public class PlayerDataTests
{
    /// <summary>
    /// The game changes day by local date while the test clock holds UTC, so midnight is built in
    /// local time and converted. This keeps the tests valid in any time zone.
    /// </summary>
    private static DateTime LocalToUtc(int year, int month, int day, int hour, int minute, int second)
        => new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local).ToUniversalTime();

    [Fact]
    public void Without_a_save_a_new_profile_starts()
    {
        using var world = new ProfileWorld();
        var player = PlayerData.Instance;

        Assert.Equal(SaveSource.None, player.LoadedFrom);
        Assert.Equal(Path.Combine(world.DataDir, "playerData.d"), Path.GetFullPath(player.userFilePath));
        Assert.Equal(new PlayerSetting { MusicSet = 1, MusicEffectSet = 1, LanguageSet = 0 }, player.userData.PlayerSet);
        Assert.Equal(1, player.playerBaseData.PlayerLevel);
        // Time stamps are whole seconds: the clock's ticks divided by the ticks in one second.
        Assert.Equal(world.UtcNow.Ticks / TimeSpan.TicksPerSecond, player.playerBaseData.LastAddActionTimeStamp);
        Assert.Same(player.userData.BaseData, player.playerBaseData);
        // The level part is absent until PassLevelData is first used.
        Assert.Null(player.userData.LevelPassData);
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void A_save_without_base_data_gets_one_and_keeps_its_other_parts()
    {
        var save = new UserData { ItemSaveDataAll = new ItemSaveDataAll { ItemList = { new ItemSaveData { Id = 10002, Num = 7 } } } };
        using var world = new ProfileWorld(save);
        var player = PlayerData.Instance;

        Assert.Equal(SaveSource.File, player.LoadedFrom);
        Assert.Equal(1, player.playerBaseData.PlayerLevel);
        Assert.NotEqual(0, player.playerBaseData.LastAddActionTimeStamp);
        // Only missing base data is filled in. The default settings belong to a new profile, so a
        // loaded save without them keeps null.
        Assert.Null(player.userData.PlayerSet);
        Assert.Equal(7, ItemData.Instance.GetItemNum(10002));
    }

    [Fact]
    public void The_first_tick_of_a_new_profile_is_a_new_day()
    {
        using var world = new ProfileWorld();
        // A leftover count is planted so that the daily clearing can be seen.
        PassLevelData.Instance.GetLevelPassData().LevelTodayPassNum.Add("1-1", 3);
        var player = PlayerData.Instance;

        player.CalPlayerPlayerTime();

        // The tick that opens a day sets today's time to 0 instead of adding to it, but still
        // counts in the total.
        Assert.Equal(0, player.playerBaseData.PlayeTimeTody);
        Assert.Equal(1, player.playerBaseData.PlayTimeAll);
        Assert.Equal(world.UtcNow.ToLocalTime().ToShortDateString(), player.playerBaseData.LastPlayDate);
        Assert.Empty(PassLevelData.Instance.GetLevelPassData().LevelTodayPassNum);
        Assert.Equal(["OnDailyRefresh", "OnLineTime(0)"], world.Messages);
    }

    /// <summary>
    /// The tick is added first and then divided by 60, rounding down: 58 becomes 59 and reports 0,
    /// 59 becomes 60 and reports 1, 119 becomes 120 and reports 2.
    /// </summary>
    [Theory]
    [InlineData(58, "OnLineTime(0)")]
    [InlineData(59, "OnLineTime(1)")]
    [InlineData(119, "OnLineTime(2)")]
    public void Each_tick_reports_the_whole_minutes_played_today(int playedBefore, string message)
    {
        using var world = new ProfileWorld();
        var player = PlayerData.Instance;
        // Today's date has to be in place, or the tick would open a new day and reset the planted
        // time.
        player.playerBaseData.LastPlayDate = world.UtcNow.ToLocalTime().ToShortDateString();
        player.playerBaseData.PlayeTimeTody = playedBefore;

        player.CalPlayerPlayerTime();

        Assert.Equal(playedBefore + 1, player.playerBaseData.PlayeTimeTody);
        Assert.Equal([message], world.Messages);
    }

    [Fact]
    public void Local_midnight_starts_a_new_day_and_clears_todays_passes()
    {
        using var world = new ProfileWorld();
        world.UseLevels(ProfileWorld.Levels(3));
        var player = PlayerData.Instance;
        // Three ticks follow: the first opens the 26th with 0, the second brings today to 1, and
        // the third falls on local midnight and resets it. The total therefore ends at 3.
        world.UtcNow = LocalToUtc(2026, 12, 26, 23, 59, 58);
        player.CalPlayerPlayerTime();
        PassLevelData.Instance.OnPassLevel();
        world.UtcNow = LocalToUtc(2026, 12, 26, 23, 59, 59);
        player.CalPlayerPlayerTime();
        Assert.Equal(1, player.playerBaseData.PlayeTimeTody);
        Assert.Equal(1, PassLevelData.Instance.GetTodayLevelPassNum("1-1"));
        world.Messages.Clear();

        world.UtcNow = LocalToUtc(2026, 12, 27, 0, 0, 0);
        player.CalPlayerPlayerTime();

        Assert.Equal(0, player.playerBaseData.PlayeTimeTody);
        Assert.Equal(3, player.playerBaseData.PlayTimeAll);
        Assert.Equal(new DateTime(2026, 12, 27).ToShortDateString(), player.playerBaseData.LastPlayDate);
        Assert.Equal(0, PassLevelData.Instance.GetTodayLevelPassNum("1-1"));
        // Only the per-day counts are cleared; the record of passed levels stays.
        Assert.True(PassLevelData.Instance.HasLevelPassed(1, 1));
        Assert.Equal(["OnDailyRefresh", "OnLineTime(0)"], world.Messages);
    }

    [Fact]
    public void A_saved_profile_comes_back_whole_in_the_next_run()
    {
        using var world = new ProfileWorld();
        world.UseLevels(ProfileWorld.Levels(5));
        var player = PlayerData.Instance;
        player.CalPlayerPlayerTime();
        ItemData.Instance.AddItem(10004, 12);
        ItemData.Instance.UseItem(10002, 300);
        PassLevelData.Instance.OnPassLevel();
        PassLevelData.Instance.ReceivedLevelBox(1, 1);
        LevelDropDataCtrl.Instance.RegistData(1, 1, "gem", 2);
        TreasureBoxData.Instance.AddTreasureBox(ProfileWorld.super_box, 1);
        // Taken before the save, so a change made by writing or loading would show up as a
        // difference in the bytes.
        byte[] before = player.userData.ToByteArray();

        player.SaveData();
        var next = world.Restart();

        Assert.Equal(SaveSource.File, next.LoadedFrom);
        Assert.Equal(before, next.userData.ToByteArray());
        // A new profile starts with 1000 of this item, and 300 were used.
        Assert.Equal(700, ItemData.Instance.GetItemNum(10002));
        Assert.Equal(2, PassLevelData.Instance.CurLevel);
        Assert.True(LevelDropDataCtrl.Instance.IsExsitLevelDropData(1, 1, "gem"));
    }

    [Fact]
    public void A_full_profile_round_trips_through_the_save_owner()
    {
        // Starts from a prepared save file instead of model calls. Protobuf messages compare by
        // value, so equality covers the nested parts too.
        var full = SaveFixtures.FullProfile();
        using var world = new ProfileWorld(full);
        Assert.Equal(full, PlayerData.Instance.userData);
        PlayerData.Instance.SaveData();
        Assert.Equal(full, world.Restart().userData);
    }

    /// <summary>
    /// The empty file matters because zero bytes parse as a valid protobuf message with default
    /// fields. A successful parse is therefore not enough to accept a save.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "cut short", SaveFixtures.FullProfile().ToByteArray()[..40] },
        { "empty", [] },
        { "garbage", [0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_save_loads_the_backup_and_loses_nothing_the_backup_held(string name, byte[] damaged)
    {
        using var world = new ProfileWorld();
        // Brings the stock from 1000 to 5000, the amount the backup must give back.
        ItemData.Instance.AddItem(10002, 4000);
        PlayerData.Instance.SaveData();
        // Waiting here makes two separate writes, so the second one leaves a backup that also
        // holds the 5000.
        PlayerData.Instance.WaitForSave();
        PlayerData.Instance.SaveData();
        // Restart waits for the second write; otherwise it could land after the damaged bytes and
        // replace them.
        world.Restart();
        File.WriteAllBytes(world.SavePath, damaged);
        world.Log.Errors.Clear();

        var next = world.Restart();

        Assert.Equal(SaveSource.Backup, next.LoadedFrom);
        Assert.Equal(5000, ItemData.Instance.GetItemNum(10002));
        Assert.Single(world.Log.Errors, e => e.Contains("damaged"));
        // The damaged bytes are kept under a new name, unchanged.
        string aside = Assert.Single(Directory.GetFiles(world.DataDir, "playerData.d.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));

        // Saving must keep working after a recovery, so one more item is added and read back in
        // another run.
        ItemData.Instance.AddItem(10002, 1);
        next.SaveData();
        world.Restart();
        Assert.Equal(5001, ItemData.Instance.GetItemNum(10002));
    }

    [Fact]
    public void With_no_readable_save_a_new_profile_starts_and_the_damaged_files_stay()
    {
        using var world = new ProfileWorld(saveBytes: [10, 99]);
        // The backup must be damaged before PlayerData.Instance is first used, since that is when
        // the files are read.
        File.WriteAllBytes(world.SavePath + ".bak", [0]);

        var player = PlayerData.Instance;

        Assert.Equal(SaveSource.None, player.LoadedFrom);
        Assert.NotNull(player.userData.PlayerSet);
        Assert.Equal(1000, ItemData.Instance.GetItemNum(10002));
        // The pattern matches the set-aside copies of both the save and its backup, and each adds
        // one logged error.
        Assert.Equal(2, Directory.GetFiles(world.DataDir, "playerData.d*.corrupt-*").Length);
        Assert.Equal(2, world.Log.Errors.Count);
    }

    /// <summary>
    /// The rows imply a period of 1200 seconds. 2500 seconds give 2 energy with 100 left over (18
    /// to 20), 3700 give 3 with 100 left (5 to 8), and 500 give none. A stock of 25 is over the
    /// limit and stays, yet its time stamp still moves on.
    /// </summary>
    [Theory]
    [InlineData(2500, 18, 20, 100, true)]
    [InlineData(3700, 5, 8, 100, true)]
    [InlineData(2500, 25, 25, 100, true)]
    [InlineData(500, 10, 10, 500, false)]
    public void Action_recovery_gives_one_energy_per_period_up_to_twenty(int elapsed, int held, int after, int countdown, bool recovered)
    {
        using var world = new ProfileWorld();
        var player = PlayerData.Instance;
        var items = ItemData.Instance;
        // Uses up the 20 energy a new profile holds, so that exactly the planned amount remains.
        items.UseItem(10001, 20);
        items.AddItem(10001, held);
        long now = world.UtcNow.Ticks / TimeSpan.TicksPerSecond;
        player.playerBaseData.LastAddActionTimeStamp = now - elapsed;
        // The stock changes above raised messages of their own, and the check below expects the
        // countdown to come first.
        world.Messages.Clear();

        player.CalActionRecovery();

        Assert.Equal(after, items.GetItemNum(10001));
        // The stamp moves to now minus the leftover seconds, so a part-finished period is not
        // lost. Without a full period it stays where it was.
        Assert.Equal(recovered ? now - countdown : now - elapsed, player.playerBaseData.LastAddActionTimeStamp);
        Assert.Equal($"RefreshActionCountDown({countdown})", world.Messages[0]);
        Assert.Equal(recovered, world.Messages.Contains("OnRecoveryAction"));
    }

    [Fact]
    public void The_timer_saves_every_300_seconds_and_on_pause_focus_loss_and_quit()
    {
        using var world = new ProfileWorld(build: _ => new GameObject("Timer").AddComponent<SimpleTimer>());
        // Waits for the pending write and then parses the file itself, so the value comes from
        // disk and not from memory.
        long OnDisk()
        {
            PlayerData.Instance.WaitForSave();
            return UserData.Parser.ParseFrom(File.ReadAllBytes(world.SavePath)).BaseData.PlayTimeAll;
        }
        long InMemory() => PlayerData.Instance.playerBaseData.PlayTimeAll;

        world.Host.Seconds(299f);
        PlayerData.Instance.WaitForSave();
        Assert.False(File.Exists(world.SavePath));
        // Crosses the 300-second mark. The range allows for a tick falling on either side of it.
        world.Host.Seconds(2f);
        Assert.InRange(OnDisk(), 299, 301);

        // Playing on for 5 seconds makes memory differ from the file, so the equality below can
        // only come from a save made by the pause. Focus loss and quit are tested in the same way.
        world.Host.Seconds(5f);
        world.Host.SetPaused(true);
        Assert.Equal(InMemory(), OnDisk());
        world.Host.SetPaused(false);

        world.Host.Seconds(5f);
        world.Host.SetFocused(false);
        Assert.Equal(InMemory(), OnDisk());
        world.Host.SetFocused(true);

        world.Host.Seconds(5f);
        world.Host.Quit();
        Assert.Equal(InMemory(), OnDisk());
        // About 316 seconds were played, so a value above 310 rules out a file left from the timed
        // save.
        Assert.True(OnDisk() > 310);
    }
}
