/*
 * Drives the level strip, its next-reward node and the chapter list inside a running hub and
 * checks what they show. The tests open a host with InTheHub, mostly swap in a made level list
 * with UseLevels, set Progress and Claimed, and then show the start panel or open the list. That
 * order matters: level list, progress and claims live in the shared PassLevelData.Instance, and a
 * screen already on view does not follow later changes by itself. Asserts read the panels' own
 * objects and, for claims, the state in PassLevelData and the boxes in TreasureBoxData.
 */
using static GameTests.ui.hub.HubFixture;
using static GameTests.ui.hub.LevelMapFixture;

namespace GameTests.ui.hub;

/// <summary>The level strip, its next-reward node and the chapter list: layout, bar, locked looks and claims from the list.</summary>
public class LevelMapTests
{
    /// <summary>
    /// Assert.Same compares references, so the sprite checks rely on two loads of one path giving
    /// the same Sprite.
    /// </summary>
    private static Sprite? Disc(string path) => Resources.Load<Sprite>(path);

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(5, true, true)]
    [InlineData(10, true, false)]
    public void The_strip_hides_the_side_past_the_chapter_and_marks_the_boss_level(int current, bool previous, bool next)
    {
        using var host = InTheHub();
        // With current 1 the highest passed level is 0, so Progress removes the chapter's entry
        // instead of storing a 0.
        Progress(current, current - 1);
        ShowStart();
        var strip = Strip;
        // The parent of the text is checked because the whole disc around the number is switched
        // off, not the text alone.
        Assert.Equal(previous, strip.PreLevelTxt!.transform.parent!.gameObject.activeSelf);
        Assert.Equal(previous, strip.Arrow1!.activeSelf);
        Assert.Equal(next, strip.NextLevelTxt!.transform.parent!.gameObject.activeSelf);
        Assert.Equal(next, strip.Arrow2!.activeSelf);
        Assert.Equal(current.ToString(System.Globalization.CultureInfo.InvariantCulture), strip.CurLevelTxt!.text);
        // Levels 5 and 10 of the shipped chapter are boss levels.
        bool boss = current is 5 or 10;
        Assert.Same(Disc(boss ? LevelInfoView.boss_level_sprite : LevelInfoView.normal_level_sprite), strip.CurLevelBg!.sprite);
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }

    [Fact]
    public void A_twelve_level_chapter_makes_two_groups_of_two_zigzag_sections_that_fold()
    {
        using var host = InTheHub();
        UseLevels(Twelve());
        Progress(1, 0);
        var panel = OpenList(host);
        // Levels 6 and 12 carry group id 1 and close a group; the special levels 3, 6, 9 and 12
        // close the sections within, so the first group holds 1-3 and 4-6.
        Assert.Equal(2, panel.bigNodeList.Count);
        Assert.Equal(["1-6", "7-12"], panel.bigNodeList.Select(g => g.PointRangeTxt!.text));
        var first = panel.bigNodeList[0];
        Assert.Equal(2, first.levelNodeViews.Count);
        var section = first.levelNodeViews[0];
        Assert.Equal([1, 2, 3], section.curLevelList.Select(l => l.m_Checkpoint));
        // The special level counts in curLevelList but has its own point, which is why
        // levelDetailPoints holds two entries for three levels.
        Assert.Equal(3, section.SpLevelDetailPoint!.CurLevelInfo!.m_Checkpoint);
        // The points alternate around the middle: level 1 sits left by point_offset, level 2 right
        // by the same amount.
        Assert.Equal([-LevelNodeView.point_offset, LevelNodeView.point_offset],
            section.levelDetailPoints.Select(p => ((RectTransform)p.transform).anchoredPosition.X));
        // Two points fill one row: the bar is a row and a half long, the special point hangs below it.
        float h = LevelMapTemplates.point_row_height, hs = LevelMapTemplates.special_row_height;
        Assert.Equal(1.5f * h, section.SliderRectTransform!.rect.height, 2);
        Assert.Equal(1.5f * h + hs, section.RectHeight, 2);
        // Measured down from the section's top, the special point's centre lies half a special row
        // below the end of the bar, which is also half a special row above the section's bottom.
        Assert.Equal(-(0.5f * hs + 1.5f * h), section.SpPointRectTransform!.anchoredPosition.Y, 2);
        Assert.Equal(-section.RectHeight, ((RectTransform)first.levelNodeViews[1].transform).anchoredPosition.Y, 2);

        // Both groups have the same shape, one header and two equal sections, so one open height
        // gives the second group's offset and, doubled, the content height.
        float open = LevelMapTemplates.group_header_height + 2f * section.RectHeight;
        Assert.Equal(-open, ((RectTransform)panel.bigNodeList[1].transform).anchoredPosition.Y, 2);
        Assert.Equal(2f * open, panel.Content!.rect.height, 2);
        // Folding the first group moves the second up by its sections and shrinks the content as much.
        first.DetailToggle!.isOn = false;
        Assert.False(first.DetailsTrans!.gameObject.activeSelf);
        Assert.True(panel.bigNodeList[1].DetailsTrans!.gameObject.activeSelf);
        Assert.Equal(-LevelMapTemplates.group_header_height, ((RectTransform)panel.bigNodeList[1].transform).anchoredPosition.Y, 2);
        Assert.Equal(open + LevelMapTemplates.group_header_height, panel.Content.rect.height, 2);

        // The same chapter again keeps the built (and folded) list; another chapter rebuilds it.
        panel.OnCloseClick();
        // Held to tell a kept list from a rebuilt one: the same object must come back for chapter
        // 1 and be gone after chapter 2.
        var built = panel.bigNodeList[1];
        panel.Show(1);
        Assert.Same(built, panel.bigNodeList[1]);
        Assert.False(first.DetailToggle.isOn);
        // Chapter 1 stays in the list beside the four new levels. None of those has a group id,
        // and they still have to end up in one group.
        UseLevels([.. Twelve(), .. Enumerable.Range(1, 4).Select(i => L(i, chapter: 2, special: i == 4 ? 1 : 0))]);
        panel.Show(2);
        // A frame runs first so that a removal put off to the end of the frame is done before
        // Alive is asked.
        host.Frame();
        Assert.Single(panel.bigNodeList);
        Assert.False(built.Alive());
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }

    /// <summary>Sections: levels 1..specialAt; bar value after the current and highest passed levels (-1: fill hidden).</summary>
    [Theory]
    [InlineData(3, 1, 0, 1f / 3f)]
    [InlineData(3, 2, 1, 1f / 3f)]
    [InlineData(3, 3, 2, 2f / 3f)]
    [InlineData(3, 4, 3, 1f)]
    [InlineData(5, 3, 2, 3f / 5f)]
    [InlineData(5, 5, 4, 4f / 5f)]
    [InlineData(5, 6, 5, 1f)]
    public void The_section_bar_fills_in_half_rows(int specialAt, int current, int maxPassed, float value)
    {
        // The bar is counted in half rows. With the special level at 3 it has three: levels 1 and
        // 2 share the first row, whose middle is 1/3, level 3 stands at 2/3, and passing it gives
        // 1. With the special level at 5 it has five: level 3 is in the middle of the second row,
        // 3/5, and level 5 stands at 4/5.
        using var host = InTheHub();
        // The extra level after the special one gives the rows with current at specialAt + 1 a
        // real level to stand on.
        UseLevels([.. Enumerable.Range(1, specialAt).Select(i => L(i, special: i == specialAt ? 1 : 0)), L(specialAt + 1)]);
        Progress(current, maxPassed);
        var section = OpenList(host).bigNodeList[0].levelNodeViews[0];
        Assert.True(section.Slider!.fillRect!.gameObject.activeSelf);
        Assert.Equal(value, section.Slider.value, 3);
    }

    [Fact]
    public void A_section_with_only_its_special_level_has_no_bar_and_an_unreached_section_shows_no_fill()
    {
        using var host = InTheHub();
        UseLevels(L(1, special: 1), L(2), L(3), L(4, special: 1));
        Progress(1, 0);
        var sections = OpenList(host).bigNodeList[0].levelNodeViews;
        Assert.False(sections[0].Slider!.gameObject.activeSelf);
        // Without plain levels there are no point rows, so the section is just the special row
        // high.
        Assert.Equal(LevelMapTemplates.special_row_height, sections[0].RectHeight, 2);
        Assert.True(sections[1].Slider!.gameObject.activeSelf);
        // Levels 2 to 4 form this section and the current level is 1, so the bar itself is there
        // but its fill is off.
        Assert.False(sections[1].Slider!.fillRect!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(4, 4, false)]
    [InlineData(4, 5, false)]
    [InlineData(4, 6, true)]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    public void Levels_past_the_one_after_the_highest_passed_look_locked(int maxPassed, int level, bool locked)
    {
        using var host = InTheHub();
        UseLevels(Twelve());
        // With 4 passed, level 5 is the open one and 6 the first locked; with none passed, level 1
        // is open and 2 is locked.
        Progress(maxPassed + 1, maxPassed);
        var point = Point(OpenList(host), level);
        Assert.Equal(locked ? 0.5f : 1f, point.CanvasGroup!.alpha);
        Assert.Equal(!locked, point.IconEffect!.activeSelf);
    }

    [Fact]
    public void The_next_reward_node_follows_claims_through_its_preview()
    {
        using var host = InTheHub();
        UseLevels(Twelve(i => i is 3 or 5 or 8 ? "1|Box_Coin_1" : ""));
        Progress(6, 5);
        Claimed(3);
        ShowStart();
        var node = Strip.NextDetailPoint!;
        // Level 3 is claimed, so the node moves on to 5, which is passed and unclaimed: it
        // animates, shows the red point and hides its level text.
        Assert.Equal(5, node.CurLevelInfo!.m_Checkpoint);
        Assert.True(node.Animator!.enabled);
        Assert.True(node.RedPoint!.activeSelf);
        Assert.False(node.LevelTxt!.gameObject.activeSelf);

        node.OnClick();
        Assert.True(Preview.ReceiveBtn!.gameObject.activeSelf);
        Preview.OnReceiveClick();
        // The node is updated in place by the claim. Level 8 lies past the highest passed level 5,
        // so it shows the level number instead of the signs of a waiting reward.
        Assert.Equal(8, node.CurLevelInfo!.m_Checkpoint);
        Assert.False(node.Animator.enabled);
        Assert.False(node.RedPoint.activeSelf);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Lang("BonusLevel"), "8"), node.LevelTxt.text);

        // Every reward claimed: the node goes.
        Progress(12, 12);
        Claimed(8);
        // Claimed changes only the data; showing the panel again is what makes the node look for
        // its next reward.
        ShowStart();
        Assert.False(node.gameObject.activeSelf);
    }

    [Fact]
    public void A_claim_from_the_list_leaves_the_node_as_it_was_until_the_strip_is_shown_again()
    {
        using var host = InTheHub();
        UseLevels(Twelve(i => i is 3 or 5 ? "1|Box_Coin_1" : ""));
        Progress(6, 5);
        Claimed(3);
        ShowStart();
        var guide = new GuideChecks();
        var panel = OpenList(host);
        Point(panel, 5).OnClick();
        Assert.True(HandOut.gameObject.activeSelf);
        HandOut.OnCloseClick();
        // Closing a hand-out opened from the list raises no rank-guide check, unlike one opened
        // from the preview.
        Assert.Equal(0, guide.Count);
        Assert.Equal(QuestState.Finish, PassLevelData.Instance.LevelBoxReceivedState(Point(panel, 5).CurLevelInfo!));
        // The claim is stored at once, but the point keeps its old look until the panel is shown
        // again; that second show keeps the list of the same chapter and still refreshes its
        // points.
        Assert.False(Point(panel, 5).GetTag!.activeSelf);
        panel.Show(1);
        Assert.True(Point(panel, 5).GetTag!.activeSelf);

        var node = Strip.NextDetailPoint!;
        // The strip was not shown again, so the node still carries level 5's red point. Its
        // preview goes by the stored claim and offers only the confirm button.
        Assert.True(node.RedPoint!.activeSelf);
        node.OnClick();
        Assert.Equal(Lang("NextReward"), Preview.Tittle!.text);
        Assert.False(Preview.ReceiveBtn!.gameObject.activeSelf);
        Assert.True(Preview.OkButton!.gameObject.activeSelf);
        // Pressing a point whose reward is claimed or not reached yet does nothing.
        HandOut.gameObject.SetActive(false);
        Point(panel, 5).OnClick();
        Point(panel, 3).OnClick();
        Assert.False(HandOut.gameObject.activeSelf);
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }

    [Fact]
    public void A_special_hero_reward_lights_its_tier_highlight_and_a_plain_level_puts_it_out()
    {
        using var host = InTheHub();
        // Hero 10006 is of quality 3.
        UseLevels(L(1, "1|Box_Coin_1"), L(2, "2|10006", special: 1), L(3, "1|Box_Coin_1", special: 1));
        Progress(1, 0);
        var node = Strip.NextDetailPoint!;
        node.Show(PassLevelData.Instance.missionData!.GetLevelInfo(1, 2));
        // Quality 3 maps to index 2; the clamp covers a node with fewer than three effects, where
        // the last one is used.
        Assert.Same(node.EffectList[Math.Min(2, node.EffectList.Count - 1)], node.CurBottomEffect);
        var point = Point(OpenList(host), 2);
        Assert.True(point.EffectList[2].activeSelf);
        Assert.True(point.CharaHeadItem!.gameObject.activeSelf);
        Assert.False(point.RewardsIcon!.gameObject.activeSelf);
        // The same point is shown with another level, so a highlight left over from the hero would
        // be seen here.
        point.Show(PassLevelData.Instance.missionData!.GetLevelInfo(1, 1)!);
        Assert.False(point.EffectList[2].activeSelf);
        Assert.True(point.RewardsIcon.gameObject.activeSelf);
        point.Show(PassLevelData.Instance.missionData!.GetLevelInfo(1, 3)!);
        // A special level with a box reward lights the first highlight, where the plain level with
        // the same box lit none of those checked.
        Assert.True(point.EffectList[0].activeSelf);
    }

    [Fact]
    public void Pressing_one_point_claims_only_that_level()
    {
        using var host = InTheHub();
        UseLevels(Twelve(i => i is 1 or 2 or 4 ? "1|Box_Coin_1" : ""));
        Progress(5, 4);
        var panel = OpenList(host);
        // Goes through the button's event, so the link from button to claim is covered as well as
        // the claim.
        Point(panel, 2).Button!.onClick.Invoke();
        var levels = PassLevelData.Instance;
        Assert.Equal(QuestState.Finish, levels.LevelBoxReceivedState(Point(panel, 2).CurLevelInfo!));
        Assert.Equal(QuestState.Complete, levels.LevelBoxReceivedState(Point(panel, 1).CurLevelInfo!));
        Assert.Equal(QuestState.Complete, levels.LevelBoxReceivedState(Point(panel, 4).CurLevelInfo!));
        // Levels 1, 2 and 4 were all ready to claim, so a count of one shows that the press did
        // not collect the others.
        Assert.Single(TreasureBoxData.Instance.treasureBoxSaveDataAll.SupplyBoxList);
    }
}
