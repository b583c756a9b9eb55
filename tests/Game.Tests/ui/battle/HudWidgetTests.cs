/*
 * Checks the smaller parts of the HUD, from markers and mission panels to health bars, flying
 * numbers, head icons and quest lines. Marker placement and quest order are static calculations
 * tested without a level; the rest runs in a started level 1-1. There, tests set state on live
 * objects or raise messages, advance the host clock and read the widgets. Panel folds go on while
 * the battle is paused, whereas a head icon's cooldown waits for it to resume.
 */
using static GameTests.missions.BattleFixture;

namespace GameTests.ui.battle;

/// <summary>The HUD's widgets: marker placement, mission panel folds, health bars, flying numbers, head icon phases and quest lines.</summary>
public class HudWidgetTests
{
    private static BattleUI Hud => UIMgr.Instance!.InGameUi!.BattleUi!;

    /// <summary>
    /// Each row pairs a screen point, whose z is the depth in front of the camera, with the
    /// expected marker position, or null for none. For (1500, 100, -5) the mirror through the
    /// centre (540, 960) gives (-420, 1820), which clamps to (80, 1700). For (300, 2500, -5) it
    /// gives (780, -580), which clamps to (780, 200).
    /// </summary>
    public static TheoryData<Vector3, Vector2?> MarkerPoints => new()
    {
        // Inside the box: no marker. The box's edges count as off screen and clamp onto them.
        { new Vector3(540f, 960f, 5f), null },
        { new Vector3(1500f, 960f, 5f), new Vector2(1000f, 960f) },
        { new Vector3(80f, 960f, 5f), new Vector2(80f, 960f) },
        { new Vector3(-300f, -400f, 5f), new Vector2(80f, 200f) },
        // Behind the camera the point is mirrored through the screen centre, then tested and clamped.
        { new Vector3(540f, 960f, -5f), null },
        { new Vector3(1500f, 100f, -5f), new Vector2(80f, 1700f) },
        { new Vector3(300f, 2500f, -5f), new Vector2(780f, 200f) },
    };

    /// <summary>
    /// The arguments after the point are the screen size, 1080 by 1920, then the box: x from 80 to
    /// 1000 and y from 200 to 1700.
    /// </summary>
    [Theory]
    [MemberData(nameof(MarkerPoints))]
    public void A_marker_hides_on_screen_and_sits_on_the_border_toward_its_target(Vector3 screen, Vector2? expected) =>
        Assert.Equal(expected, MonsterPosHintView.BorderPoint(screen, 1080f, 1920f, 80f, 1000f, 200f, 1700f));

    [Fact]
    public void Switching_panels_folds_the_shown_one_at_once_and_opens_the_next_after_the_fold()
    {
        using var host = Start(1, 1, tutorial_squad);
        var modes = Hud.ModeControl!;
        // With the battle stopped, the folds below can finish on real time alone.
        UIMgr.Instance!.EnableBattle(false);
        modes.ShowModeType(ModeType.Common);
        host.Seconds(0.25f);
        Assert.True(modes.CommonMode!.activeSelf);
        Assert.Equal(1f, modes.CommonContent!.localScale.Y, 3);

        modes.ShowModeType(ModeType.Clear);
        // Checked before any time passes: the old panel is already off and the new one is not on
        // yet, so the two never show together at this point.
        Assert.False(modes.CommonMode.activeSelf);
        Assert.False(modes.ClearModeRoot!.activeSelf);
        host.Seconds(0.25f);
        Assert.True(modes.ClearModeRoot.activeSelf);
        Assert.Equal(ModeType.Clear, modes.curShowType);
        // The argument is the share of monsters left: 1 - 0.375 = 0.625 cleared. The slider keeps
        // the exact value, while the text shows a whole percentage.
        modes.OnLeaveMonsterChange(0.375f);
        Assert.Equal(("62%", 0.625f), (modes.ClearProgressText!.text, modes.ClearSlider!.value));
        modes.ShowModeType(ModeType.Common);
        host.Seconds(0.25f);

        // An empty key and an unknown key both fall back to the second argument, and neither may
        // log an error, as the last check of the test confirms.
        modes.SetCommonModeStr("", "Reach the marker");
        Assert.Equal("Reach the marker", modes.CommonTittleText!.text);
        modes.SetCommonModeStr("NoSuchKey", "Reach the marker");
        Assert.Equal("Reach the marker", modes.CommonTittleText.text);
        modes.SetCommonModeProgress(2.5f, 5f);
        Assert.Equal(("2.5/5", 0.5f), (modes.CommonProgressText!.text, modes.CommonSlider!.value));
        modes.RefreshRepairProgress(1, 3);
        Assert.EndsWith("<color=#4DFF7B>1/3</color>", modes.RepairTittle!.text);
        modes.RefreshTime(7.5f);
        Assert.Equal("7.50", modes.CountDownTxt!.text);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_stealth_panel_shows_the_hidden_icon_in_the_silent_mode_and_drops_its_meters_when_it_folds()
    {
        using var host = Start(1, 1, tutorial_squad);
        var modes = Hud.ModeControl!;
        var escape = Hud.EscapeMode!;
        modes.ShowOrHideModelUi(true, ModeType.Escape_Silence, null);
        Assert.True(escape.UnExposeIcon!.activeSelf);
        Assert.False(escape.ExposeIcon!.activeSelf);
        // The fraction is dropped, not rounded: 12.9 shows as 12.
        Msg.OnLeaveDistanceChange.Raise(12.9f);
        Assert.Equal("12", escape.LeaveDistanceText!.text);
        var monster = new GameObject("stealth").transform;
        monster.position = Squad.getCurrentPlayer()!.transform.position + new Vector3(-2f, 0f, 3f);
        var meter = escape.AddExposeHint(1L, monster, Vector3.UnitY);
        Assert.NotNull(meter);
        Assert.Same(meter, escape.hintDic[1L].GetComponent<ExposeHintView>());

        // The meter stands over its monster, raised by its offset, and walks with it.
        var ui = UIMgr.Instance!.GetTargetCamera(meter!.transform);
        // Meter and monster live in different spaces, so both are brought to screen pixels, the
        // meter through its UI camera and the monster through the main camera. Monster() leaves
        // the height offset out, which is why the meter must stand more than 20 pixels above it.
        Vector2 Meter() => RectTransformUtility.WorldToScreenPoint(ui, meter.transform.position);
        Vector3 Monster() => Camera.main!.WorldToScreenPoint(monster.position);
        host.Frame();
        Assert.InRange(Meter().X - Monster().X, -2f, 2f);
        Assert.True(Meter().Y > Monster().Y + 20f, "the meter stands above the monster");
        float startX = Meter().X;
        monster.position += new Vector3(4f, 0f, 0f);
        host.Frame();
        Assert.True(Meter().X > startX + 20f, "the meter moved with its monster");
        Assert.InRange(Meter().X - Monster().X, -2f, 2f);
        // Folding the panel has to empty the meter dictionary too. The plain Escape mode opened
        // next shows neither of the two icons.
        modes.ShowOrHideModelUi(false, ModeType.Escape_Silence, null);
        host.Frame();
        Assert.Empty(escape.hintDic);
        modes.ShowOrHideModelUi(true, ModeType.Escape, null);
        Assert.False(escape.UnExposeIcon.activeSelf);
        Assert.False(escape.ExposeIcon.activeSelf);
    }

    [Fact]
    public void A_hero_bar_follows_its_hero_and_hides_after_ten_seconds_at_full_health()
    {
        using var host = Start(1, 1, tutorial_squad);
        var hero = Squad.m_AIPlayers[1];
        var bar = hero.m_UI!;
        Assert.Equal("HP", bar.transform.parent!.name);
        // Health is set to full because the bar's ten-second limit applies to an unhurt hero; the
        // wounded case is tested at the end.
        hero.m_HP = hero.m_MaxHP;
        bar.refreshMe();
        Assert.True(bar.m_shows);
        var rt = (RectTransform)bar.transform;
        host.Seconds(1f);
        Assert.True(Vector3.Distance(rt.anchoredPosition3D, bar.PlacementPoint()) < 2f, "the bar stands over its hero");

        // The second refresh comes 9 s after the first. The bar is still up 9.5 s after it, which
        // is 18.5 s after the first, and hidden at 10.5 s.
        host.Seconds(8f);
        bar.refreshMe();
        host.Seconds(9.5f);
        Assert.True(bar.m_shows, "a refresh restarts the ten seconds");
        host.Seconds(1f);
        Assert.False(bar.m_shows);

        hero.m_HP = hero.m_MaxHP / 2;
        bar.refreshMe();
        // Compared to one decimal, which leaves room for rounding when the maximum is halved.
        Assert.Equal(0.5f, bar.m_HPvalue!.fillAmount, 1);
        host.Seconds(12f);
        Assert.True(bar.m_shows, "a wounded hero keeps the bar");
    }

    [Fact]
    public void Damage_numbers_come_from_the_pool_follow_their_target_and_go_back_after_their_flight()
    {
        using var host = Start(1, 1, tutorial_squad);
        var pool = InGameNumParent.Instance!;
        var target = Squad.m_AIPlayers[0].transform;
        // The flag changes how the number is coloured: false wraps the text in a white colour tag,
        // true leaves it plain and tints the label itself yellow.
        pool.ShowDamageNum(target, "35", false);
        pool.ShowDamageNum(target, "35", true);
        pool.ShowDamageNum(target, "7", false);
        var labels = pool.GetComponentsInChildren<ShowNumLabel>();
        Assert.Equal(3, labels.Length);
        Assert.Equal(["<color=white>-35</color>", "-35", "<color=white>-7</color>"], labels.Select(l => l.normalLabel!.text));
        Assert.True(ColorUtility.TryParseHtmlString("#FFF83D", out var yellow));
        Assert.Equal(yellow, labels[1].normalLabel!.color);
        // Read before any frame has run, so a number must be in place from the moment it is shown.
        var at = labels[0].transform.localPosition;
        Assert.Equal(labels[0].ScreenPlacement(), new Vector2(at.X, at.Y));

        host.Seconds(2f);
        // All three labels are back in the pool and inactive. The next number takes one out,
        // leaving two, and the total including inactive labels stays at three, so none was
        // created.
        Assert.Equal(3, pool.showNumGO.Count);
        Assert.All(labels, l => Assert.False(l.gameObject.activeSelf));
        pool.ShowNum(target, "1");
        Assert.Equal(2, pool.showNumGO.Count);
        Assert.Equal(3, pool.GetComponentsInChildren<ShowNumLabel>(true).Length);
    }

    [Fact]
    public void A_number_stands_over_its_target_in_the_world_not_at_the_target_s_local_position()
    {
        using var host = Start(1, 1, tutorial_squad);
        var parent = new GameObject("carrier").transform;
        parent.position = Squad.m_AIPlayers[0].transform.position + new Vector3(4f, 0f, 2f);
        var target = new GameObject("target").transform;
        // Passing false keeps the target's local position, so it lands on the carrier. Its local
        // position is then the origin while its world position is the carrier's, which lets the
        // test tell the two apart.
        target.SetParent(parent, false);
        InGameNumParent.Instance!.ShowNum(target, "9");
        var label = InGameNumParent.Instance.GetComponentsInChildren<ShowNumLabel>().Single();
        var cam = Camera.main!;
        var parentRect = (RectTransform)label.transform.parent!;
        // Works out the expected place independently: world point to screen pixels, raised by the
        // label's height offset, then into the parent rectangle through the canvas camera.
        Vector2 Local(Vector3 world)
        {
            var s = cam.WorldToScreenPoint(world);
            RectTransformUtility.ScreenPointToLocalPointInRectangle(parentRect, new Vector2(s.X, s.Y + label.heightOffset), label.m_Canvas!.worldCamera, out var p);
            return p;
        }
        Assert.Equal(Local(target.position), label.ScreenPlacement());
        Assert.NotEqual(Local(target.localPosition), label.ScreenPlacement());
    }

    [Fact]
    public void A_head_icon_runs_its_active_phase_then_its_cooldown_on_battle_time()
    {
        using var host = Start(1, 1, tutorial_squad);
        var icon = Hud.CharaIcons[0];
        var data = icon.Data!;
        // The hero's own skill script would announce its real cooldown; the test drives the icon alone.
        var hero = Squad.m_AIPlayers.First(h => h.m_CharacterData == data);
        Squad.SetSkillScriptOnly(hero, false);
        // Gives any cooldown from the start of the level time to run out, because the phases below
        // need an idle icon.
        host.Seconds(10.5f);
        Assert.False(icon.cding);
        // The numbers are the cooldown, then the active time. With a cooldown of 0 no active phase
        // starts, even though 3 s are given for it.
        Msg.OnCharaSkillInCd.Raise(data, 0f, 3f, 1);
        Assert.False(icon.isBuff);
        // An active phase of 2 s followed by a cooldown of 4 s. After 1 s the mask is at 1 / 2;
        // after 2.2 s the active phase is over and the cooldown runs.
        Msg.OnCharaSkillInCd.Raise(data, 4f, 2f, 1);
        Assert.True(icon.BuffParent!.gameObject.activeSelf);
        host.Seconds(1f);
        Assert.InRange(icon.BuffCdMask!.fillAmount, 0.45f, 0.56f);
        host.Seconds(1.2f);
        Assert.True(icon.cding);
        Assert.True(icon.CdMask!.gameObject.activeSelf);
        // Lengthens the running cooldown by 2 s, from 4 to 6. About 0.2 s of it has gone, so the
        // 6.2 battle seconds after the pause are enough to end it.
        Msg.OnCharaSkillCdChange.Raise(data, 2f);
        Assert.Equal(6f, icon.maxCdTime);
        UIMgr.Instance!.EnableBattle(false);
        host.Seconds(3f);
        Assert.True(icon.cding, "paused, the cooldown stands still");
        UIMgr.Instance.EnableBattle(true);
        host.Seconds(6.2f);
        Assert.False(icon.cding);
        Assert.False(icon.CdMask.gameObject.activeSelf);

        Hud.RefreshCharaStar(data, 2);
        Assert.Equal([true, true, false], icon.StarList.Select(s => s.activeSelf));
        // A death and a revival must not reset the stars.
        Msg.OnCharaDeath.Raise(data);
        Msg.OnCharaRelive.Raise(data);
        Assert.Equal(2, icon.starCount);
    }

    [Fact]
    public void The_quest_list_shows_five_lines_running_first_and_leaves_finished_ones_last()
    {
        QuestItemData Q(int id, QuestState state) => new() { Id = id, State = state, Progress = 2 };
        var daily = new[]
        {
            Q(1001, QuestState.Complete), Q(1002, QuestState.InExecution), Q(1003, QuestState.Finish),
            Q(1004, QuestState.CanReceive), Q(1005, QuestState.InExecution), Q(1006, QuestState.Complete),
        };
        // Six quests go in and five ids come out: running ones first, then complete, then
        // finished. Quests in the same state keep their given order, and 1004, which is in the
        // CanReceive state, is not among them.
        Assert.Equal([1002, 1005, 1001, 1006, 1003], InGameQuestPanel.OrderedQuests(daily).Select(q => q.Id));

        using var host = Start(1, 1, tutorial_squad);
        var line = new GameObject("line").AddComponent<InGameQuestItem>();
        line.QuestDesText = new GameObject("d").AddComponent<Text>();
        line.ProgressText = new GameObject("p").AddComponent<Text>();
        line.Show(Q(1002, QuestState.InExecution), new QuestDailyRow { QuestId = 1002, Progress = 5 });
        Assert.Equal("(<color=red>2</color>/5)", line.ProgressText.text);
        // A goal of 0 in the table is shown as 1.
        line.Show(Q(1002, QuestState.InExecution), new QuestDailyRow { QuestId = 1002, Progress = 0 });
        Assert.Equal("(<color=red>2</color>/1)", line.ProgressText.text);
        line.Show(Q(1002, QuestState.Complete), new QuestDailyRow { QuestId = 1002, Progress = 5 });
        Assert.StartsWith("(<color=#16ff6e>", line.ProgressText.text);
    }
}
