/*
 * Each test starts a real level through the fixture, drives the HUD with Msg signals or its click
 * handlers, and reads the widget state that results. Time moves when a test calls host.Seconds,
 * host.Frame or RunUntil, so timings are exact and repeatable. EnableBattle(false) separates the
 * two clocks: skill cooldowns stand still under it, while the kill banner and the move hint still
 * run out on real time. Start must come before the first use of Hud, which is reached through the
 * live UIMgr.
 */
using static GameTests.missions.BattleFixture;

namespace GameTests.ui.battle;

/// <summary>The battle HUD in a real level 1-1: squad icons, the captain skill, the boss banner, markers and the pause.</summary>
public class BattleHudTests
{
    /// <summary>
    /// Looked up again on each read, so it follows the live UIMgr. The null-forgiving marks check
    /// nothing at run time: read before Start, a missing link throws.
    /// </summary>
    private static BattleUI Hud => UIMgr.Instance!.InGameUi!.BattleUi!;

    /// <summary>
    /// The row has five icon slots whatever the squad size, and this squad of three leaves the last
    /// two inactive. The expected ids 10001, 10003, 10002 are not in numeric order, so a row sorted
    /// by id would fail.
    /// </summary>
    [Fact]
    public void The_squad_row_shows_one_icon_per_member_and_the_captain_leads()
    {
        using var host = Start(1, 1, tutorial_squad);
        var icons = Hud.CharaIcons;
        Assert.Equal(5, icons.Count);
        Assert.Equal([true, true, true, false, false], icons.Select(i => i.gameObject.activeSelf));
        Assert.Equal([10001, 10003, 10002], icons.Take(3).Select(i => i.Data!.Id));
        Assert.True(icons[0].IsLeader);
        Assert.False(icons[1].IsLeader);

        // A death marks the icon and takes the leader flag from the steered hero.
        var second = icons[1].Data!;
        // The death is announced by message alone. The leader check below compares Uids with the
        // hero steered at that moment instead of naming a slot, so it holds whichever hero is
        // steered.
        Msg.OnCharaDeath.Raise(second);
        Assert.True(icons[1].IsDeath);
        Assert.True(icons[1].DeathFlag!.activeSelf);
        var steered = Squad.getCurrentPlayer()!.m_CharacterData!;
        Assert.All(icons.Take(3), i => Assert.Equal(i.Data!.Uid == steered.Uid, i.IsLeader));
        Msg.OnCharaRelive.Raise(second);
        Assert.False(icons[1].IsDeath);

        // Nothing changes for a missing record or a hero the row does not hold.
        Msg.OnCharaDeath.Raise(new CharacterData { Id = 10005, Uid = 999 });
        Assert.DoesNotContain(icons, i => i.IsDeath);
        Assert.Empty(host.Errors);
        // The null record comes last because it logs an error, which would break the check for an
        // empty error list just above.
        Msg.OnCharaDeath.Raise(null);
        Assert.Equal(["角色数据为空"], host.Errors);
    }

    [Fact]
    public void The_captain_skill_cools_down_on_battle_time_and_fires_once_a_battle()
    {
        using var host = Start(1, 1, tutorial_squad);
        KeepFighting();
        var hud = Hud;
        var skills = SkillManager.getSingleton()!;
        // Switched on by hand, so that finding it inactive at the end shows that using the skill
        // hid it.
        hud.LeaderSkillBtn!.gameObject.SetActive(true);
        var cooled = new List<float>();
        Msg.OnLeaderSkillCdChange.Register(cooled.Add);

        // After 30 s both fills stand near 0.5, which puts the full cooldown at about 60 s. The 31
        // s run further down bring battle time to 61 s, just past the end.
        host.Seconds(30f);
        Assert.True(hud.isLeaderSkillCd);
        Assert.InRange(hud.LeaderSkillCdImage!.fillAmount, 0.45f, 0.55f);
        Assert.InRange(hud.LeadCdMask!.fillAmount, 0.45f, 0.55f);
        // A click during the cooldown is refused: it announces no new cooldown and the one use is
        // kept.
        hud.OnClickLeaderSkill();
        Assert.Empty(cooled);
        Assert.Equal(1, hud.leaderSkillLeaveNum);

        // Paused, the cooldown stands still.
        float fill = hud.LeaderSkillCdImage.fillAmount;
        UIMgr.Instance!.EnableBattle(false);
        host.Seconds(5f);
        Assert.Equal(fill, hud.LeaderSkillCdImage.fillAmount, 3);
        UIMgr.Instance.EnableBattle(true);

        host.Seconds(31f);
        Assert.False(hud.isLeaderSkillCd);
        // The two fills run in opposite directions, meeting at one half and ending at 1 for the
        // image and 0 for the mask.
        Assert.Equal((1f, 0f), (hud.LeaderSkillCdImage.fillAmount, hud.LeadCdMask.fillAmount));
        int uses = skills.RocketUseTimes;
        hud.OnClickLeaderSkill();
        host.Frame();
        // A single entry also shows that the refused click above stayed silent. The accepted click
        // uses up the battle's one use, yet the cooldown flag is set again.
        Assert.Equal([skills.cdTime], cooled);
        Assert.Equal(uses + 1, skills.RocketUseTimes);
        Assert.Equal("0", hud.LeaderLeaveUseNumText!.text);
        Assert.False(hud.LeaderSkillBtn.gameObject.activeSelf);
        Assert.True(hud.isLeaderSkillCd);
    }

    [Fact]
    public void The_support_call_is_refused_while_it_cools_down_on_battle_time_and_answers_after()
    {
        using var host = Start(1, 1, tutorial_squad);
        var hud = Hud;
        int calls = 0;
        Action called = () => calls++;
        // Msg is reached statically, so the finally block takes the handler off even when an
        // assertion throws. Remove needs the same delegate, hence the local variable.
        Msg.OnClickSupportSkill.Register(called);
        try
        {
            hud.OnClickSupportSkill();
            Assert.Equal(1, calls);

            // The cooldown is set by message: 5 s of 10 s gives 5 / 10 = 0.5 on both fills. The
            // click that follows goes through the button's own event and must leave the count at
            // 1.
            Msg.OnSupportSkillCdChange.Raise(10f);
            host.Seconds(5f);
            Assert.True(hud.isSupportSkillCd);
            Assert.InRange(hud.SupportSkillImg!.fillAmount, 0.45f, 0.55f);
            Assert.InRange(hud.SupportCdMask!.fillAmount, 0.45f, 0.55f);
            hud.SupportSkillBtn!.onClick.Invoke();
            Assert.Equal(1, calls);

            // Paused, the cooldown stands still (the fill shows the frame's start, so one paused
            // frame first brings it up to the last running one).
            UIMgr.Instance!.EnableBattle(false);
            host.Frame();
            float fill = hud.SupportSkillImg.fillAmount;
            host.Seconds(5f);
            Assert.Equal(fill, hud.SupportSkillImg.fillAmount, 3);
            UIMgr.Instance.EnableBattle(true);

            // With the 5 s before the pause this makes 11 battle seconds, past the 10 s cooldown.
            // Had the 5 paused seconds counted, the fill comparison above would already have
            // failed.
            host.Seconds(6f);
            Assert.False(hud.isSupportSkillCd);
            Assert.Equal((1f, 0f), (hud.SupportSkillImg.fillAmount, hud.SupportCdMask.fillAmount));
            hud.SupportSkillBtn.onClick.Invoke();
            Assert.Equal(2, calls);
        }
        finally
        {
            Msg.OnClickSupportSkill.Remove(called);
        }
    }

    [Fact]
    public void The_coin_count_follows_the_level_tally_and_the_boss_banner_hides_after_three_battle_seconds()
    {
        using var host = Start(1, 1, tutorial_squad);
        var hud = Hud;
        // The tally is written directly and no message is raised, so the text has to pick up the
        // new value by the next frame.
        LootManager.getSingleton()!.m_ItemDic[LootManager.coin_item] = 125;
        host.Frame();
        Assert.Equal("125", hud.GetCoinNum!.text);

        // The banner is raised at 0 s and again at 2 s. At 4 s it is still up, though the first
        // three seconds ended at 3 s; at 5.2 s, 3.2 s after the second raise, it is gone.
        Msg.OnBossAppear.Raise();
        Assert.True(hud.BossAppearUi!.activeSelf);
        host.Seconds(2f);
        Msg.OnBossAppear.Raise();
        host.Seconds(2f);
        Assert.True(hud.BossAppearUi.activeSelf, "a second boss restarts the three seconds");
        host.Seconds(1.2f);
        Assert.False(hud.BossAppearUi.activeSelf);
    }

    [Fact]
    public void Monster_markers_are_made_once_per_uid_and_no_marker_or_slider_outlives_the_HUD()
    {
        using var host = Start(1, 1, tutorial_squad);
        var hud = Hud;
        var target = new GameObject("target").transform;
        // Later counts are compared with this one, so markers the level itself may have placed do
        // not matter.
        int before = hud.MonsterHintPosParent!.childCount;
        Msg.AddMonsterPosHint.Raise(7L, target, MarkerType.Monster);
        Msg.AddMonsterPosHint.Raise(7L, target, MarkerType.Monster);
        host.Frame();
        Assert.Equal(before + 1, hud.MonsterHintPosParent.childCount);
        Msg.RemoveMonsterPosHint.Raise(7L);
        // Uid 8 was never added; removing it must do nothing.
        Msg.RemoveMonsterPosHint.Raise(8L);
        host.Frame();
        Assert.Equal(before, hud.MonsterHintPosParent.childCount);
        // One hint of each kind is put up so that closing the HUD has something to clear. An air
        // drop for an unknown role id returns null and logs one error, while the known id 10002
        // yields a marker.
        Msg.AddMonsterPosHint.Raise(7L, target, MarkerType.Monster);
        Assert.NotNull(hud.AddTrapPosHint(target));
        Assert.NotNull(hud.AddSliderHint(target, Vector3.UnitY));
        Assert.Null(hud.AddAirDropPosHint(target, 424242));
        Assert.Equal(["没有这个id的角色424242"], host.Errors);
        var drop = hud.AddAirDropPosHint(target, 10002);
        Assert.NotNull(drop);

        hud.gameObject.SetActive(false);
        host.Frame();
        // Zero, not the starting count: whatever hung under this parent goes when the HUD is
        // switched off.
        Assert.Equal(0, hud.MonsterHintPosParent.childCount);
        Assert.Empty(hud.monsterPosHintDic);
    }

    [Fact]
    public void The_trap_kill_banner_restarts_with_the_newest_count_and_hides_on_real_time()
    {
        using var host = Start(1, 1, tutorial_squad);
        var hud = Hud;
        var banner = hud.OneKillNumHintTransform!;
        var text = banner.Find("KillNum")!.GetComponent<Text>()!;
        // The first banner would run out 0.5 to 0.7 s after the second call. Still being up 1.5 s
        // after that call and gone at 1.7 s shows that the second call restarted the timer, and
        // that the pause does not hold it.
        hud.ShowBombKill(12);
        host.Seconds(1f);
        hud.ShowBombKill(15);
        Assert.Equal("15", text.text);
        Assert.Equal(3f, banner.localScale.X, 3);
        UIMgr.Instance!.EnableBattle(false);
        host.Seconds(1.5f);
        Assert.True(banner.gameObject.activeSelf);
        host.Seconds(0.2f);
        Assert.False(banner.gameObject.activeSelf);
    }

    [Fact]
    public void The_move_hint_shows_in_1_1_hides_on_real_time_after_the_first_press_and_returns_while_idle_until_the_end()
    {
        using var host = Start(1, 1, tutorial_squad);
        var root = UIMgr.Instance!.InGameUi!;
        var hint = root.MoveHint!;
        Assert.True(root.canShowHint);
        Assert.True(hint.gameObject.activeSelf);
        UIMgr.Instance.EnableBattle(false);
        // Press and release are a frame apart, so one whole frame sees the button down. The hint
        // then outlasts 1.4 s and is gone by 1.6 s, all with the battle paused.
        InputFeed.PointerButton(0, true);
        host.Frame();
        InputFeed.PointerButton(0, false);
        host.Seconds(1.4f);
        Assert.True(hint.gameObject.activeSelf);
        host.Seconds(0.2f);
        Assert.False(hint.gameObject.activeSelf);
        UIMgr.Instance.EnableBattle(true);

        // Called for its effect, despite a name that reads like a question: it brings the hint
        // back, until the game has finished.
        root.IsPlayerIdle();
        Assert.True(hint.gameObject.activeSelf);
        Msg.OnGameFinish.Raise(true);
        Assert.False(hint.gameObject.activeSelf);
        root.IsPlayerIdle();
        Assert.False(hint.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pause_stops_the_battle_and_continues_it_and_offers_the_way_home_only_after_1_2(bool passed12)
    {
        using var host = Start(1, 1, tutorial_squad);
        // The record is written before the pause opens, and the home button's visibility is
        // expected to follow it.
        if (passed12) PassLevelData.Instance.levelPassData.ChapterPassMaxLevel[1] = 2;
        var pause = Hud.PausePanel!;
        Hud.OnPauseClick();
        Assert.True(pause.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(passed12, pause.MainMenuButton!.gameObject.activeSelf);
        host.Seconds(1f);
        pause.OnCloseClick();
        Assert.False(pause.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Leaving_from_the_pause_ends_the_level_as_a_quit_and_goes_home_without_spending_or_passing()
    {
        // A win in 1-2 costs energy, while one in 1-1 is free, so 1-2 can show that quitting
        // spends nothing.
        using var host = Start(1, 2, tutorial_squad);
        var order = new List<string>();
        var scenes = MySceneManager.Instance!;
        // Each entry stores the loading flag as it stood when the message was raised. The list
        // therefore checks the order of the messages and that the level's end is reported before
        // the scene load begins.
        Msg.OnEndLevel.Register((c, l, r) => order.Add($"end {c}-{l} {r} loading={scenes.isLoading}"));
        Msg.OnLeaveBattleScene.Register(() => order.Add($"leave loading={scenes.isLoading}"));
        int energy = ItemData.Instance.GetItemNum(ConstItemId.ActionId);
        Hud.OnPauseClick();
        Hud.PausePanel!.OnMainClick();
        Assert.Equal(["end 1-2 4 loading=False", "leave loading=True"], order);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(RunUntil(host, () => !scenes.isLoading && scenes.GetCurSceneName() == ConstSceneName.MainScene, 30f));
        Assert.Equal(energy, ItemData.Instance.GetItemNum(ConstItemId.ActionId));
        Assert.False(PassLevelData.Instance.HasLevelPassed(1, 2));
        Assert.False(Hud.gameObject.activeSelf);
        // The match-end event carries the same result as OnEndLevel: 4 for a quit, where a win
        // gives 1 and a loss 2.
        Assert.Equal(4, host.Events().Last(e => e.name == "zq_match_end").args.GetProperty("result").GetInt32());
    }
}
