/*
 * Checks the analytics events the game sends: their names, keys, value types and the moments they
 * go out. Events start either from a direct call on DataPointPrint or from a Msg raise such as
 * OnEnterLevel and OnEndLevel, and pass through SensorManager, whose output the tests read back
 * with host.Events(). DataPointPrint keeps match state between messages, so an end is reported
 * only after a begin. The old-player mark lives in PlayerPrefs and silences start-up steps on
 * later runs. The last tests cover SensorManager itself, without settings and with a duplicate.
 */
namespace GameTests.framework;

public class AnalyticsTests
{
    private static DataPointPrint Composer => DataPointPrint.Instance;

    /// <summary>
    /// Keeps the order in which the properties stand in the JSON, so comparing the result also
    /// checks key order.
    /// </summary>
    private static string[] Keys(System.Text.Json.JsonElement args) => [.. args.EnumerateObject().Select(p => p.Name)];

    /// <summary>
    /// Event name, the call that sends it, and its keys as they go out. The comparison is exact, so
    /// the spelling and case of keys such as hero2_Id and rusult count too.
    /// </summary>
    public static TheoryData<string, Action<DataPointPrint>, string[]> Events => new()
    {
        { "zq_stage", d => d.StartGame(103), ["stepid"] },
        { "zq_stage", d => d.NoviceGuideIn("101", "1-1"), ["Guide_ID", "Level_ID"] },
        { "zq_match_begin", d => d.OnEnterLevel(1, 2), ["levels", "team_num", "team_lvl", "energy", "gold", "crystal", "hero1_id", "hero1_lvl", "hero1_rank", "hero2_Id", "hero2_lvl", "hero2_rank", "hero3_Id", "hero3_lvl", "hero3_rank"] },
        { "zq_match_end", d => d.SceneOut(1, 2, 1, 3f), ["levels", "result", "match_time"] },
        { "zq_backup", d => d.DataPointZqBackup("2", 0, 1, 1), ["levels", "backup_id", "backup_user_num", "result"] },
        { "zq_level_stage", d => d.DataPointZqLevelStage("1", 3), ["type", "chapter", "levels", "stepid"] },
        { "zq_in_res", d => d.DataPointZqInRes("1", 50, 1, 1), ["content", "in_num", "scene", "show_num"] },
        { "zq_out_res", d => d.DataPointZqOutRes("2", 100, 1, "1", 500), ["out_resource", "out_num", "scene", "content", "in_num"] },
        { "zq_saving", d => d.DoSavePlayerActionInfo("2", "10003", 1, 4, 2), ["levels", "heroid", "hero_star", "zq_saving_action", "hero_star_result"] },
        { "zq_hero_show", d => d.DataPoint(new ZqHeroShow { heroid = 10002, show_step = 1 }), ["heroid", "hero_show_step"] },
        { "zq_fail_show", d => d.DataPoint(new ZqFailShow { levels = "3", show_step = 2 }), ["levels", "show_num", "fail_show_step"] },
        { "zq_stuck", d => d.DataPoint(new ZqStuckPrm { levels = "4" }), ["levels", "stuck_id1", "stuck_num1", "stuck_use_num1", "stuck_use_kill_num1", "stuck_id2", "stuck_num2", "stuck_use_num2", "stuck_use_kill_num2", "rusult"] },
        { "zq_buff", d => d.DataPointZqBuff("x", 1, 5, "Buff_003", 2), ["type", "chapter", "levels", "content", "action"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Every_event_carries_exactly_its_keys_in_order(string eventName, Action<DataPointPrint> compose, string[] keys)
    {
        using var host = new GameTestHost();
        compose(Composer);
        // Start-up can send events of its own, so the one just composed is taken from the end of
        // the list.
        var (name, args) = host.Events()[^1];
        Assert.Equal(eventName, name);
        Assert.Equal(keys, Keys(args));
    }

    [Fact]
    public void Texts_go_out_as_strings_and_integers_as_numbers()
    {
        using var host = new GameTestHost();
        Composer.DataPointZqBuff("ignored", 2, 7, "Buff_011", 1);
        var args = host.Events()[^1].args;
        // The first argument is not what goes out as type: the call passes a text, and the event
        // holds the number 1.
        Assert.Equal(1, args.GetProperty("type").GetInt32());
        Assert.Equal("7", args.GetProperty("levels").GetString());
        // The exact text also fixes the order of the entries and the absence of spaces.
        Assert.Equal("{\"levels\":3,\"result\":1,\"match_time\":42}",
            SensorManager.ToJson(new OrderedDictionary<string, object> { ["levels"] = 3, ["result"] = 1, ["match_time"] = 42 }));
    }

    [Fact]
    public void A_match_reports_its_level_result_and_whole_seconds_and_empty_squad_slots_as_minus_one()
    {
        using var host = new GameTestHost();
        Msg.OnEnterLevel.Raise(1, 2);
        var begin = host.Events()[^1].args;
        Assert.Equal(("-1", -1, -1), (begin.GetProperty("hero2_Id").GetString(), begin.GetProperty("hero2_lvl").GetInt32(), begin.GetProperty("hero2_rank").GetInt32()));
        // 12.9 seconds must be reported as 12: the time is cut to whole seconds, not rounded to
        // 13.
        host.Frame(12.9f);
        Msg.OnEndLevel.Raise(1, 2, 2);
        var events = host.Events();
        // The end event is found by name because zq_backup follows it as the last event; Single
        // also fails if the end is reported twice.
        var end = events.Single(e => e.name == "zq_match_end").args;
        Assert.Equal((2, 2, 12), (end.GetProperty("levels").GetInt32(), end.GetProperty("result").GetInt32(), end.GetProperty("match_time").GetInt32()));
        Assert.Equal("zq_backup", events[^1].name);
        Assert.Equal(2, Composer.result);
    }

    [Fact]
    public void A_match_end_without_a_match_sends_and_stores_nothing()
    {
        using var host = new GameTestHost();
        // Start-up events may already be there, so the count is compared with this one and not
        // with zero.
        int before = host.Events().Count;
        Msg.OnEndLevel.Raise(1, 1, 1);
        Assert.Equal(before, host.Events().Count);
        Assert.Equal(0, Composer.result);
        Assert.False(PlayerPrefs.HasKey(DataPointPrint.old_player_key));
    }

    [Fact]
    public void After_the_first_win_of_level_1_1_start_up_steps_go_quiet_but_guide_steps_do_not()
    {
        // Booting is held back so that the old-player mark is stored before the start scene runs
        // and can read it.
        using var host = new GameTestHost(boot: false);
        PlayerPrefs.SetString(DataPointPrint.old_player_key, "true");
        host.Host.Boot(GameContent.start_scene);
        Msg.OnGuideStepFinish.Raise(101);
        Msg.OnGuideStepFinish.Raise(105);
        // This covers all events since the host was made. Step 101 must be missing while 105 gets
        // through, and an event without a stepid would make GetProperty throw.
        var steps = host.Events().Select(e => e.args.GetProperty("stepid").GetInt32());
        Assert.Equal([200, 105], steps);
    }

    [Fact]
    public void Winning_level_1_1_marks_an_old_player()
    {
        using var host = new GameTestHost();
        Msg.OnEnterLevel.Raise(1, 1);
        // The third argument is the result; 1 is a win here, and the mark depends on winning
        // exactly this level.
        Msg.OnEndLevel.Raise(1, 1, 1);
        Assert.Equal("true", PlayerPrefs.GetString(DataPointPrint.old_player_key));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Quitting_during_a_match_ends_it_as_left(bool inMatch, int reports)
    {
        using var host = new GameTestHost();
        // Quitting passes no level along, so the current level is set to the same 1-3 that the
        // match is entered with.
        PassLevelData.Instance.SetCurLevel(1, 3);
        Msg.OnEnterLevel.Raise(1, 3);
        if (!inMatch) Msg.OnEndLevel.Raise(1, 3, 1);
        // Ends reported before quitting, 0 during a match and 1 after it, are skipped below so
        // that just those caused by the quit are counted.
        int ends = host.Events().Count(e => e.name == "zq_match_end");
        host.Host.Quit();
        var quitEnds = host.Events().Where(e => e.name == "zq_match_end").Skip(ends).ToList();
        Assert.Equal(reports, quitEnds.Count);
        // Result 4 marks a match that was left. With no match running the list is empty, so there
        // is nothing to look at.
        if (inMatch) Assert.Equal((3, 4), (quitEnds[0].args.GetProperty("levels").GetInt32(), quitEnds[0].args.GetProperty("result").GetInt32()));
    }

    /// <summary>
    /// Some items have a short code and box items give their box name; an id with neither, known or
    /// not, comes back as its own text.
    /// </summary>
    [Theory]
    [InlineData(10003, "2")]
    [InlineData(10002, "1")]
    [InlineData(10001, "10001")]
    [InlineData(30001, "Box_Coin_1")]
    [InlineData(30005, "Box_Super_1")]
    [InlineData(99999, "99999")]
    public void Item_content_ids(int item, string content)
    {
        using var host = new GameTestHost(_ => { });
        Assert.Equal(content, DataPointPrint.SwitchItemId(item));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_box_item_without_parameters_keeps_its_id_as_content()
    {
        using var host = new GameTestHost(_ => { });
        var rows = Item.Instance.GetAllRows();
        // Type 9 is also the type of shipped item 30001, which reports a box name. With Pram empty
        // there is no name to take, so the id is used.
        rows[39999] = new ItemRow { Id = 39999, Type = 9, Pram = [] };
        try
        {
            Assert.Equal("39999", DataPointPrint.SwitchItemId(39999));
        }
        finally
        {
            // Done in finally so that a failed assertion cannot leave the made-up row in the
            // dictionary.
            rows.Remove(39999);
        }
    }

    [Fact]
    public void A_match_begin_reports_the_squad_the_player_level_and_the_wallet()
    {
        using var host = new GameTestHost();
        var team = TeamData.Instance;
        var second = team.AddCharacter(10002, 7, 3)!.CharacterData;
        // Slot 2 is the third place in the squad, so slot 1 stays empty and must show up as hero2
        // with -1 values.
        team.Enqueue(second, 2);
        ItemData.Instance.AddItem(ConstItemId.DiamondId, 50);
        PlayerData.Instance.playerBaseData.PlayerLevel = 4;
        var first = team.CurQueue[0]!;
        Msg.OnEnterLevel.Raise(1, 2);
        var begin = host.Events()[^1].args;
        // Two heroes, player level 4 and 50 crystals come from the setup above; 20 energy and 1000
        // gold are what a new player starts with.
        Assert.Equal((2, 4, 20, 1000, 50),
            (begin.GetProperty("team_num").GetInt32(), begin.GetProperty("team_lvl").GetInt32(), begin.GetProperty("energy").GetInt32(),
             begin.GetProperty("gold").GetInt32(), begin.GetProperty("crystal").GetInt32()));
        Assert.Equal(("10001", first.Level, first.RankLv), (begin.GetProperty("hero1_id").GetString(), begin.GetProperty("hero1_lvl").GetInt32(), begin.GetProperty("hero1_rank").GetInt32()));
        Assert.Equal(("-1", -1, -1), (begin.GetProperty("hero2_Id").GetString(), begin.GetProperty("hero2_lvl").GetInt32(), begin.GetProperty("hero2_rank").GetInt32()));
        Assert.Equal(("10002", 7, 3), (begin.GetProperty("hero3_Id").GetString(), begin.GetProperty("hero3_lvl").GetInt32(), begin.GetProperty("hero3_rank").GetInt32()));
    }

    [Fact]
    public void A_level_stage_reports_the_current_level_entry()
    {
        using var host = new GameTestHost();
        // Deliberately different from the 1-3 raised next: the stage event must take chapter 2 and
        // level 12 from PassLevelData, not from the message.
        PassLevelData.Instance.SetCurLevel(2, 12);
        Msg.OnEnterLevel.Raise(1, 3);
        Composer.DataPointZqLevelStage("2", 5);
        var stage = host.Events()[^1].args;
        Assert.Equal(("2", 2, 12, 5),
            (stage.GetProperty("type").GetString(), stage.GetProperty("chapter").GetInt32(), stage.GetProperty("levels").GetInt32(), stage.GetProperty("stepid").GetInt32()));
    }

    /// <summary>
    /// A pool without a content number of its own, here 5, gives 0.
    /// </summary>
    [Theory]
    [InlineData(101, 9)]
    [InlineData(102, 8)]
    [InlineData(5, 0)]
    public void Draw_pool_content_ids(int pool, int content) => Assert.Equal(content, DataPointPrint.SwitchCharaPoolId(pool));

    [Fact]
    public void Without_settings_the_bridge_drops_events_but_still_forwards_pause_and_resume()
    {
        using var host = new GameTestHost(_ =>
        {
            // Cleared before the component is added, because the bridge must find no settings when
            // it starts.
            SensorManager.SensorConfigObject = null;
            new GameObject("bridge").AddComponent<SensorManager>();
        });
        Assert.False(SensorManager.Instance!.IsSensorSDKInitialized());
        Assert.Contains("[Sensor]: sensor sdk has not been initialized", host.Errors);
        host.Host.SetPaused(true);
        host.Host.SetPaused(false);
        Assert.Contains("[Sensor] pause", host.Logs);
        Assert.Contains("[Sensor] resume", host.Logs);
        // No file at all means that nothing was written, not even for pause and resume, which are
        // only logged.
        Assert.False(File.Exists(host.AnalyticsFile));
    }

    [Fact]
    public void A_second_bridge_removes_itself_and_the_first_keeps_working()
    {
        using var host = new GameTestHost();
        var first = SensorManager.Instance;
        var second = new GameObject("second").AddComponent<SensorManager>();
        host.Frame();
        Assert.Contains("Destroying duplicate object - only one is allowed per scene!", host.Logs);
        // The variable still holds a reference; the engine's == reports a destroyed object as
        // null, which a plain reference check such as Assert.Null would not.
        Assert.True(second == null);
        Assert.Same(first, SensorManager.Instance);
        // Sent after the duplicate is gone, to show that its removal did not shut down the first
        // bridge.
        Composer.StartGame(103);
        Assert.Equal(103, host.Events()[^1].args.GetProperty("stepid").GetInt32());
    }
}
