/*
 * Exercises the panel that merges copies of a hero into one of higher rank, and the rule for which
 * skill pairs the result shows. Open builds the roster and collects the panel's close callbacks in
 * a list. Tests then pick a target card first and a material second, since what a card click means
 * depends on whether a target is already chosen. Card looks, slots, hint text and the merge button
 * are compared after each click. The last test calls the pair rule directly with made-up skill
 * rows.
 */
using static GameTests.ui.hub.HubFixture;
using static GameTests.ui.hub.LevelMapFixture;

namespace GameTests.ui.heroes;

/// <summary>The merge rank-up panel: the five card looks, selection and its hints, the merge with refunds, closing, and the result panel's skill pairs.</summary>
public class RankUpTests
{
    private static TeamData Team => TeamData.Instance;

    /// <summary>The hub with heroes 10002 and 10003 owned, optional extra copies of 10002 (level each), and the merge panel open.</summary>
    private static (GameTestHost host, RankUpPanel panel, List<bool> heard) Open(params int[] copiesAtLevel)
    {
        var host = InTheHub();
        Team.AddChara(10002, 1, 1);
        Team.AddChara(10003, 1, 1);
        foreach (int level in copiesAtLevel)
        {
            // Copies go straight into the list, each with a fresh Uid from the counter. The Uid
            // has to be unique because records of the same hero share their Id, and Card finds a
            // card by Uid alone.
            var copy = new CharacterData { Id = 10002, Uid = Team.characterDatas.CurUid++, Level = level, RankLv = 1 };
            Team.characterDatas.CharaList.Add(copy);
        }
        var heard = new List<bool>();
        var panel = SubPanelMgr.Instance!.GetChildUi<RankUpPanel>(SubUiType.RankUpPanel)!;
        panel.Show(heard.Add);
        host.Frame();
        return (host, panel, heard);
    }

    /// <summary>
    /// Only active cards are searched and those without a record are skipped; Single throws if the
    /// record has no card or more than one.
    /// </summary>
    private static CharaRankUpItem Card(RankUpPanel panel, CharacterData record)
        => panel.BackpackLayout!.GetComponentsInChildren<CharaRankUpItem>(false).Single(c => c.data is not null && c.data.Uid == record.Uid);

    private static List<CharacterData> Records(int id) => [.. Team.characterDatas.CharaList.Where(r => r.Id == id)];

    /// <summary>
    /// The language text marks line breaks as "&lt;n&gt;", while the panel shows real ones.
    /// </summary>
    private static string Hint(string key) => Lang(key).Replace("<n>", "\n", StringComparison.Ordinal);

    /// <summary>
    /// Input is off for a moment after a target is picked, so 0.6 s pass before the next action.
    /// </summary>
    private static void Pick(GameTestHost host, RankUpPanel panel, CharacterData record)
    {
        panel.OnClickItem(Card(panel, record));
        host.Seconds(0.6f);
    }

    [Fact]
    public void With_one_record_per_hero_every_other_card_is_unusable_and_the_merge_stays_off()
    {
        var (host, panel, heard) = Open();
        using var _h = host;
        Assert.Equal(Hint("RankHint1"), panel.DialogHintTxt!.text);
        Assert.False(panel.RankUpBtn!.interactable);
        var target = Records(10002)[0];
        panel.OnClickItem(Card(panel, target));
        // The event system is switched off during the transition after the pick and must be back
        // on once it is over.
        Assert.False(Root.eventSystem!.enabled);
        host.Seconds(0.6f);
        Assert.True(Root.eventSystem.enabled);
        Assert.Equal(Hint("RankHint2"), panel.DialogHintTxt.text);
        Assert.Same(target, panel.curSelectTarget);
        Assert.Equal(RankItemShowType.IsTarget, panel.TargetItem!.curShowType);
        Assert.Equal(RankItemShowType.IsUnSelectMaterial, panel.MaterialItems[0].curShowType);
        Assert.Equal(panel.MaterialItems[0].selectColor, panel.MaterialItems[0].Icon!.color);
        Assert.False(panel.MaterialItems[0].LvTxt!.gameObject.activeSelf);
        var other = Card(panel, Records(10003)[0]);
        Assert.True(other.LockGo!.activeSelf);
        // Hero 10003 cannot feed hero 10002, so clicking its locked card leaves the material slot
        // empty.
        panel.OnClickItem(other);
        Assert.Null(panel.curSelectMaterialList[0]);
        Assert.False(panel.RankUpBtn.interactable);

        // The target's card (or its slot) clears the whole selection.
        panel.OnClickItem(Card(panel, target));
        Assert.Null(panel.curSelectTarget);
        Assert.Equal(Hint("RankHint1"), panel.DialogHintTxt.text);
        Assert.Equal(RankItemShowType.Normal, panel.MaterialItems[0].curShowType);
        panel.OnCloseClick();
        // Closing without a merge does not call the callback; only a close after a successful
        // merge reports true.
        Assert.Empty(heard);
    }

    [Fact]
    public void Possible_materials_pulse_while_a_slot_is_empty_and_a_merge_refunds_the_material_levels()
    {
        // Three records of hero 10002 result: the one from Open at level 1, then copies at levels
        // 3 and 1.
        var (host, panel, heard) = Open(3, 1);
        using var _h = host;
        var guide = new GuideChecks();
        var copies = Records(10002);
        var target = copies[0];
        Pick(host, panel, target);
        var high = copies.Single(c => c.Level == 3);
        Assert.True(Card(panel, high).Animator!.enabled);
        panel.OnClickItem(Card(panel, high));
        Assert.Same(high, panel.curSelectMaterialList[0]);
        Assert.True(panel.RankUpBtn!.interactable);
        Assert.Equal(Hint("RankHint3"), panel.DialogHintTxt!.text);
        var low = copies.Single(c => c.Level == 1 && c.Uid != target.Uid);
        // With the only slot filled, the remaining copy stops pulsing although it would still be a
        // valid material.
        Assert.False(Card(panel, low).Animator!.enabled);
        Assert.True(Card(panel, high).SelectGo!.activeSelf);

        // Its slot drops the material again and the merge goes off.
        panel.OnClickTopItem(panel.MaterialItems[0]);
        Assert.Null(panel.curSelectMaterialList[0]);
        Assert.False(panel.RankUpBtn.interactable);
        Assert.Equal(Hint("RankHint2"), panel.DialogHintTxt.text);
        // The material is picked again because the slot click above emptied the slot, and the
        // merge needs it filled.
        panel.OnClickItem(Card(panel, high));

        int coins = ItemData.Instance.GetItemNum(ConstItemId.GoldCoinId);
        panel.OnRankUpClick();
        Assert.Equal(2, target.RankLv);
        Assert.DoesNotContain(high, Team.characterDatas.CharaList);
        // The level 3 material is used up and the coins it took to reach level 3 come back, on top
        // of the balance read just before the merge.
        Assert.Equal(coins + Team.CalAllUpgradeCostItemNum(3), ItemData.Instance.GetItemNum(ConstItemId.GoldCoinId));
        Assert.Null(panel.curSelectTarget);
        Assert.True(panel.hasRankUp);
        panel.OnCloseClick();
        Assert.Equal([true], heard);
        Assert.Equal(1, guide.Count);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_hero_above_rank_10_cannot_be_picked()
    {
        var (host, panel, _) = Open();
        using var _h = host;
        var hero = Records(10003)[0];
        // The rank is changed behind the panel's back, so RefreshAll is needed before the card is
        // clicked.
        hero.RankLv = 11;
        panel.RefreshAll();
        panel.OnClickItem(Card(panel, hero));
        Assert.Null(panel.curSelectTarget);
        Assert.Equal(Lang("HintNeedNotRankUp"), Toast());
    }

    /// <summary>A skill line's pair on the result: shown when the new rank unlocked the line or raised its level.</summary>
    [Theory]
    [InlineData(new[] { 1, 2, 4 }, 4, true)]
    [InlineData(new[] { 1, 2, 4 }, 3, false)]
    [InlineData(new[] { 3, 5 }, 3, true)]
    [InlineData(new[] { 3, 5 }, 2, false)]
    [InlineData(new[] { 1, 2 }, 4, false)]
    public void A_skill_pair_shows_for_a_line_the_new_rank_unlocked_or_raised(int[] unlockRanks, int newRank, bool shown)
    {
        using var host = InTheHub();
        // The array position gives the skill level: unlock ranks 1, 2, 4 become levels 1, 2 and 3.
        var line = unlockRanks.Select((r, i) => (SkillRow?)new SkillRow { SkillId = 900001 + i, SkillLevel = i + 1, UnlockRank = r, SkillType = 1, SkillIcon = "Skill101100" }).ToArray();
        SkillRow? now = null;
        // Ranks ascend, so the last match is the highest level open at newRank. For 1, 2, 4 at
        // rank 4 that is level 3, unlocked by this very rank, so the pair shows. At rank 3 it is
        // level 2, open since rank 2, so the pair stays hidden.
        foreach (var r in line) if (r!.UnlockRank <= newRank) now = r;
        var holder = new GameObject("Pair", typeof(RectTransform));
        var oldItem = HeroScreenTemplates.SkillItem("Old", holder.transform, 100f);
        var newItem = HeroScreenTemplates.SkillItem("New", holder.transform, 100f);
        Team.HasUnlockChara(10001, out var hero);
        // When no row is open yet, as with 3, 5 at rank 2, the first row is passed together with
        // false, and the pair must stay hidden.
        Assert.Equal(shown, RankUpResultPanel.Pair(line, now ?? line[0], now is not null, newRank, oldItem, newItem, hero!));
        Assert.Equal(shown, holder.activeSelf);
    }
}
