/*
 * Checks which class the guide manager makes for a row, and how single steps end in a running
 * game. Apart from the class check, each test builds its own guide table through InTheHub. The
 * step tests start the row under test by raising Msg.OnTriggerGuide, then move time on with the
 * host and read Current, State or the overlay. The reveal test skips the guide and calls the hero
 * panel directly. Time passes only through the host, so every delay is checked by stepping just
 * short of it or just past it.
 */
using Proto;
using static GameTests.missions.BattleFixture;
using static GameTests.ui.guide.GuideFixture;
using static GameTests.ui.guide.GuideWorld;
using static GameTests.ui.hub.HubFixture;

namespace GameTests.ui.guide;

/// <summary>The step kinds: which class each row makes, and how the click-hint, grant and template steps end.</summary>
public class GuideStepTests
{
    /// <summary>
    /// Kinds 0 and 77 both expect the plain GuideStep: a kind with no class of its own falls back
    /// to the base class instead of failing.
    /// </summary>
    public static TheoryData<int, Type> Kinds() => new()
    {
        { 1, typeof(GuideStepDialog) },
        { 2, typeof(GuideStepClickHint) },
        { 3, typeof(GuideStepInGameHint) },
        { 4, typeof(ShowPrefabStep) },
        { 1001, typeof(GuideStepRankUp) },
        { 1002, typeof(ClickCharacterStep) },
        { 1003, typeof(AddCharacterStep) },
        { 0, typeof(GuideStep) },
        { 77, typeof(GuideStep) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_step_kind_makes_its_own_class(int kind, Type expected)
    {
        using var host = new GameTestHost(boot: false);
        var step = GuideManager.CreateGuideStep(Row(1, cls: kind, prm: "1|10002"), null);
        Assert.Equal(expected, step.GetType());
    }

    public static TheoryData<int, string, string, bool> ClickTypes() => new()
    {
        // click type, its parameter, its target: whether the hint shows (else the step ends without one)
        { 0, "", "TabButton1", true },
        { 1, "", "TabButton1", true },
        { 1, "", "NoSuchButton", false },
        { 2, "NoSuchPanel", "TabButton1", true },
        { 2, "TopMainUi", "TabButton1", false },
    };

    [Theory]
    [MemberData(nameof(ClickTypes))]
    public void A_click_hint_step_ends_after_its_delay_without_a_hint_when_its_click_type_says_it_is_not_needed(int clickType, string parm, string target, bool shows)
    {
        // Row 70 is started by the event below. Its next row, 71, makes the two outcomes
        // distinguishable: Current stays at 70 while the hint waits for its click, and moves to 71
        // if the step ended without one.
        using var host = InTheHub([Row(70, cls: 2, appear: -1, prm: "900", next: 71), Row(71, appear: 0)], prepare: () =>
            GuideClickHint.Instance.GetAllRows()[900] = new GuideClickHintRow
            {
                HintId = 900, ClickType = clickType, TypeParm = [parm], ClickTarget = target, ArrowTarget = target, HighLightObjs = [target], ArrowDelay = 0.5f,
            });
        Msg.OnTriggerGuide.Raise(70);
        // The hint has an ArrowDelay of 0.5 s. At 0.3 s nothing may have been decided yet, even
        // for a row that will show no hint; at 0.3 + 0.4 = 0.7 s the decision has been made.
        host.Seconds(0.3f);
        Assert.Equal(70, Current);
        Assert.False(ClickHint.gameObject.activeInHierarchy);
        host.Seconds(0.4f);
        Assert.Equal(shows, ClickHint.gameObject.activeInHierarchy);
        Assert.Equal(shows ? 70 : 71, Current);
    }

    [Fact]
    public void Granting_a_hero_already_owned_gives_pieces_and_a_toast_and_no_reveal()
    {
        using var host = InTheHub([Row(80, cls: 1003, appear: -1, prm: "10001"), Row(81)]);
        // First throws if hero 10001 is not already owned, so the duplicate grant this test
        // depends on is guaranteed here.
        var record = TeamData.Instance.GetAllCharaData().CharaList.First(c => c.Id == 10001);
        int pieceId = Character.Instance[10001]!.ChangePieceId;
        int before = ItemData.Instance.GetItemNum(pieceId);
        Msg.OnTriggerGuide.Raise(80);
        host.Frame();
        Assert.Equal(QuestState.Finish, State(80));
        Assert.True(ItemData.Instance.GetItemNum(pieceId) > before);
        Assert.Equal(Lang("CharaChangToPiece"), Toast());
        // The dictionary is read directly, so the check is that the reveal panel was not even
        // created, not merely that it is hidden.
        Assert.False(HintUiMgr.Instance!.subUiGo.ContainsKey(SubUiType.UnlockCharacterPanel));
        Assert.Single(TeamData.Instance.GetAllCharaData().CharaList, c => c.Id == 10001);
        Assert.False(OverlayUp);
    }

    [Fact]
    public void The_reveal_presents_a_new_hero_once_and_shows_its_close_control_after_2_seconds()
    {
        using var host = InTheHub([Row(1)]);
        var added = TeamData.Instance.AddCharacters([10004], null, null)[0].CharacterData;
        var reveal = HintUiMgr.Instance!.GetChildUi<UnlockCharaPanel>(SubUiType.UnlockCharacterPanel)!;
        Assert.True(reveal.Show(added, null));
        Assert.True(reveal.gameObject.activeSelf);
        Assert.False(reveal.CloseButton!.gameObject.activeSelf);
        host.Seconds(2.1f);
        Assert.True(reveal.CloseButton.gameObject.activeSelf);
        int closed = 0;
        // Showing the same hero a second time returns false and also leaves the panel inactive,
        // although the first call had opened it.
        Assert.False(reveal.Show(added, () => closed++));
        Assert.False(reveal.gameObject.activeSelf);
        Assert.False(reveal.Show(TeamData.Instance.GetAllCharaData().CharaList.First(c => c.Id == 10001), null));
        Assert.False(reveal.Show(null, null));
        // One entry is left after four calls: the refused calls for the repeated hero, for hero
        // 10001 and for null add nothing to the dictionary.
        Assert.Single(TeamData.Instance.characterDatas.CharaUnlockStateDic);
    }

    [Fact]
    public void A_template_step_shows_its_overlay_and_its_own_control_ends_it()
    {
        using var host = InTheHub([Row(90, cls: 4, appear: -1, prm: "GuideCard", next: 91), Row(91, appear: 0)]);
        Msg.OnTriggerGuide.Raise(90);
        host.Frames(2);
        var card = Driver.ShowUiHint!.GetComponentInChildren<GuideCardPrefab>();
        Assert.NotNull(card);
        // The card must hold the running step itself, since its own OK control is what finishes
        // that step; the skip control stays hidden.
        Assert.Same(Driver.curStep, card!.GuideStep);
        Assert.False(Driver.SkipButton!.gameObject.activeSelf);
        Tap(host, card.OkButton!.transform);
        Assert.Equal(QuestState.Finish, State(90));
        Assert.Equal(91, Current);
    }

    [Fact]
    public void The_hero_pointer_names_its_hero_card_and_waits_until_the_roster_shows_it()
    {
        // The first parameter, 900, picks the hint row and the second, 10001, is the hero. The
        // step writes the hero id over "<id>" in the row, so the target becomes "10001", the name
        // of the hero's card.
        using var host = InTheHub([Row(95, cls: 1002, appear: -1, prm: "900|10001")], prepare: () =>
            GuideClickHint.Instance.GetAllRows()[900] = new GuideClickHintRow { HintId = 900, ClickTarget = "<id>", ArrowTarget = "<id>", HighLightObjs = ["<id>"] });
        Msg.OnTriggerGuide.Raise(95);
        host.Seconds(0.5f);
        Assert.Equal("10001", GuideClickHint.Instance[900]!.ClickTarget);
        Assert.False(OverlayUp);
        // The card is not on show until the roster tab opens, so the step stays without an overlay
        // for the first half second and arms its hint only after this switch.
        Hub.GoToPanel(MainPanel.team_tab);
        Assert.True(RunUntil(host, () => HintArmed, 5f), "no hint on the hero card");
        Assert.Equal("10001", ClickHint.curTargetButton!.name);
    }
}
