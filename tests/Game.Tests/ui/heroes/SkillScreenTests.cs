/*
 * Boots the real game to the hub in each test, then drives the skill icons, the tips panel and the
 * level-up announcement and reads back their texts, active flags and item counts. SetItem and Hero
 * put the wanted state into the game's own singletons, so they run after InTheHub and before the
 * view is shown. Tips are opened either directly with ShowTips or through an icon's OnClick; the
 * second way also covers the icon's refresh when the tips close. Purchases go through
 * OnUpgradeBtnClick and are judged by the hero's captain level and the items left.
 */
using System.Globalization;
using static GameTests.ui.hub.HubFixture;

namespace GameTests.ui.heroes;

/// <summary>The skill icons, the skill tips for rank and captain skills, and buying captain skill levels.</summary>
public class SkillScreenTests
{
    private static TeamData Team => TeamData.Instance;

    /// <summary>
    /// Reaches n by spending or adding only the difference, so it works from whatever count the
    /// boot left: with 7 held and n = 10 it adds 3. An equal count changes nothing.
    /// </summary>
    private static void SetItem(int id, int n)
    {
        int have = ItemData.Instance.GetItemNum(id);
        if (have > n) ItemData.Instance.UseItem(id, have - n);
        else if (have < n) ItemData.Instance.AddItem(id, n - have);
    }

    /// <summary>
    /// Looked up again at each access through the running game's HintUiMgr, so it can be used only
    /// after InTheHub.
    /// </summary>
    private static SkillTipsView Tips => HintUiMgr.Instance!.GetChildUi<SkillTipsView>(SubUiType.SkillTips)!;

    /// <summary>
    /// Changes the game's own hero 10001 in place and returns that same object, which is why a
    /// purchase made in the tips can be read from its LeaderSkillLv afterwards.
    /// </summary>
    private static CharacterData Hero(int rank, int leaderLv)
    {
        Team.HasUnlockChara(10001, out var hero);
        hero!.RankLv = rank;
        hero.LeaderSkillLv = leaderLv;
        return hero;
    }

    private static string RankName(int rank)
        => $"<color={CharacterExtra.GetCharaRankColor16(rank, out _)}>{CharacterExtra.GetRankName(rank)}</color>";

    /// <summary>Tips of rank skills: the level line, the cooldown line, the next level's rank, no bottom section.</summary>
    [Theory]
    [InlineData(101103, 4, true, 6)]
    [InlineData(101106, 10, true, 0)]
    [InlineData(101202, 3, true, 5)]
    public void Rank_skill_tips_name_the_rank_of_the_next_level(int skillId, int rank, bool unlocked, int nextRank)
    {
        using var host = InTheHub();
        var row = Skill.Instance[skillId]!;
        Tips.ShowTips(Hero(rank, 0), row, unlocked, null);
        // A nextRank of 0 marks a skill with no further level: 101106 expects the MaxLV text,
        // while 101103 expects its level in green and, below, the name of rank 6.
        string level = Lang("SkillType" + row.SkillType) + "  " + (nextRank > 0 ? $"<color=#20B949>LV.{row.SkillLevel}</color>" : Lang("MaxLV"));
        Assert.Equal(level, Tips.SkillLevelText!.text);
        Assert.Equal(row.Cooldown > 0f, Tips.CdText!.gameObject.activeSelf);
        if (row.Cooldown > 0f) Assert.Equal(string.Format(CultureInfo.InvariantCulture, Lang("SkillCD1"), row.Cooldown), Tips.CdText.text);
        Assert.Equal(nextRank > 0, Tips.NextLvGo!.activeSelf);
        if (nextRank > 0) Assert.Equal(string.Format(CultureInfo.InvariantCulture, Lang("RankupToUpgradeSkill"), RankName(nextRank)), Tips.NextLvTittle!.text);
        Assert.False(Tips.BottomGo!.activeSelf);
        // Rank skills have no bottom section, so the button's height always comes off the base
        // height. The next-level description's height comes off only at the top level.
        float height = Tips.BaseHeight - Tips.UpgradeBtnHeight - (nextRank > 0 ? 0f : Tips.NextLvDesHeight);
        Assert.Equal(height, Tips.BgParentRect!.rect.height, 2);
    }

    [Fact]
    public void A_locked_captain_skill_offers_unlock_at_its_first_price_and_hides_this_level()
    {
        using var host = InTheHub();
        SetItem(10004, 2);
        var hero = Hero(1, 0);
        // The captain skill sits at index 2 of the rows, and unlocked is read with the same index.
        // Captain level 0 still gives a row here, the one whose price is the unlock price.
        var rows = Team.GetCharacterFullData(hero).SkillExtra.GetCurSkill(out var unlocked);
        Tips.ShowTips(hero, rows[2]!, unlocked[2], null);
        Assert.Equal(Lang("UnlockIt"), Tips.UpgradeBtnText!.text);
        Assert.False(Tips.Center!.activeSelf);
        Assert.True(Tips.CostParent!.activeSelf);
        // The text is held/needed. With 2 of 5 it is grey, and the button below is off; a cost
        // that is met turns green, as the purchase test shows.
        Assert.Equal("<color=#6B6B6B>2/5</color>", Tips.CostItemText[0].text);
        // This price fills only the first cost slot. The second is hidden through its parent, so
        // the whole slot goes and not just the picture.
        Assert.False(Tips.CostItemImg[1].transform.parent!.gameObject.activeSelf);
        Assert.Equal(Lang("LackMaterial"), Tips.UpgradeHint!.text);
        Assert.False(Tips.UpgradeButton!.interactable);
    }

    [Fact]
    public void Buying_a_captain_level_pays_each_cost_once_raises_one_level_and_refreshes_the_icon_on_close()
    {
        using var host = InTheHub();
        // The amounts are picked so the remainders tell: 10 covers the first cost exactly and 401
        // leaves one coin over 400. Ending at 0 and 1 proves each cost was taken exactly once.
        SetItem(10004, 10);
        SetItem(ConstItemId.GoldCoinId, 401);
        var hero = Hero(2, 2);
        var icon = HeroScreenTemplates.SkillItem("Captain", new GameObject("Holder", typeof(RectTransform)).transform, 120f);
        var rows = Team.GetCharacterFullData(hero).SkillExtra.GetCurSkill(out var unlocked);
        icon.Show(hero, rows[2]!, unlocked[2]);
        // Opening through the icon, not ShowTips, ties the tips to this icon, and that is what its
        // refresh on close depends on.
        icon.OnClick();
        Assert.Equal("<color=#31FF68>10/10</color>", Tips.CostItemText[0].text);
        Assert.Equal("<color=#31FF68>401/400</color>", Tips.CostItemText[1].text);
        Assert.Equal(Lang("Upgrade"), Tips.UpgradeBtnText!.text);
        Assert.True(Tips.UpgradeButton!.interactable);

        Tips.OnUpgradeBtnClick();
        Assert.Equal(3, hero.LeaderSkillLv);
        Assert.Equal(0, ItemData.Instance.GetItemNum(10004));
        Assert.Equal(1, ItemData.Instance.GetItemNum(ConstItemId.GoldCoinId));
        // Two costs were paid, so two item-out events are expected, one for each.
        Assert.Equal(2, host.Events().Count(e => e.name == "zq_out_res" && e.args.GetProperty("scene").GetInt32() == 5));
        var up = HintUiMgr.Instance!.GetChildUi<SkillUpgradePanel>(SubUiType.SkillUpgradePanel)!;
        Assert.True(up.gameObject.activeSelf);
        Assert.Equal(("2", "3"), (up.PreLevelText!.text, up.CurLevelText!.text));
        Assert.True(Tips.gameObject.activeSelf);
        Assert.StartsWith(Lang("SkillType4") + "  <color=#20B949>LV.3</color>", Tips.SkillLevelText!.text);
        // The tips already show level 3 while the icon still holds the level 2 row. It changes
        // only once the tips are closed.
        Assert.Equal(2, icon.CurRow!.SkillLevel);
        Tips.OnCloseClick();
        // Closing takes a moment, so the tips' state and the refreshed icon are read only after
        // 0.3 seconds.
        host.Seconds(0.3f);
        Assert.False(Tips.gameObject.activeSelf);
        Assert.Equal(3, icon.CurRow!.SkillLevel);
        Assert.Equal("3", icon.UnlockLvText!.text);
    }

    [Fact]
    public void A_cost_list_naming_an_item_twice_is_checked_as_its_total_and_buys_nothing_when_short()
    {
        using var host = InTheHub();
        var hero = Hero(1, 1);
        var row = Skill.Instance[101401]!;
        // Rewrites the price in the table row itself, so the tips opened below read it. Two
        // entries of 5 need 10 together; with 7 held each entry passes alone, and only a check of
        // the sum refuses.
        row.UpgradeCostItem = [new CostItemInfo { costItemId = 10004, costNum = 5 }, new CostItemInfo { costItemId = 10004, costNum = 5 }];
        SetItem(10004, 7);
        Assert.False(SkillExtra.HasCosts(row.UpgradeCostItem));
        var rows = Team.GetCharacterFullData(hero).SkillExtra.GetCurSkill(out var unlocked);
        Tips.ShowTips(hero, rows[2]!, unlocked[2], null);
        Assert.False(Tips.UpgradeButton!.interactable);
        // Calls the handler directly although the button is off, so the purchase's own check is
        // tested too. A refusal must leave all 7 items, with no first entry already paid.
        Tips.OnUpgradeBtnClick();
        Assert.Equal(1, hero.LeaderSkillLv);
        Assert.Equal(7, ItemData.Instance.GetItemNum(10004));
        SetItem(10004, 10);
        // The tips were not shown again after the items were added, so the purchase has to count
        // what is held at the moment of the press.
        Tips.OnUpgradeBtnClick();
        Assert.Equal(2, hero.LeaderSkillLv);
        Assert.Equal(0, ItemData.Instance.GetItemNum(10004));
    }

    [Fact]
    public void The_top_captain_level_shows_max_with_the_control_off_and_no_next_section()
    {
        using var host = InTheHub();
        // 20 is the last captain level, so there is neither a price nor a next level to show.
        var hero = Hero(11, 20);
        var rows = Team.GetCharacterFullData(hero).SkillExtra.GetCurSkill(out var unlocked);
        Tips.ShowTips(hero, rows[2]!, unlocked[2], null);
        Assert.Equal(Lang("MaxLV"), Tips.UpgradeBtnText!.text);
        Assert.EndsWith(Lang("MaxLV"), Tips.SkillLevelText!.text);
        Assert.False(Tips.UpgradeButton!.interactable);
        Assert.False(Tips.NextLvGo!.activeSelf);
        Assert.False(Tips.CostParent!.activeSelf);
    }

    [Fact]
    public void A_locked_rank_skill_icon_is_greyed_and_shows_neither_group()
    {
        using var host = InTheHub();
        var icon = HeroScreenTemplates.SkillItem("Line", new GameObject("Holder", typeof(RectTransform)).transform, 120f);
        var hero = Hero(1, 0);
        icon.Show(hero, Skill.Instance[101202]!, false);
        // The material's _IsGrey is a float used as a switch, so it is compared with 0.5 rather
        // than for equality.
        Assert.True(icon.SkillIcon!.material!.GetFloat("_IsGrey") > 0.5f);
        Assert.False(icon.UnlockState!.activeSelf);
        Assert.False(icon.LockState!.activeSelf);
        // The needed level is written even though the group flags above are off: 101202 opens at
        // rank 3, hence LV:3.
        Assert.Equal("LV:3", icon.LockNeedLvText!.text);
        // Reuses the same icon, so Show has to clear the grey left by the locked skill and not
        // only set it.
        icon.Show(hero, Skill.Instance[101201]!, true);
        Assert.False(icon.SkillIcon.material!.GetFloat("_IsGrey") > 0.5f);
        Assert.True(icon.UnlockState.activeSelf);
        Assert.Equal("1", icon.UnlockLvText!.text);
    }

    /// <summary>The announcement after a level-up: the first line with more levels open at the new level than at the old one.</summary>
    [Theory]
    [InlineData(0, 1, "UnlockSkill", "LV1")]
    [InlineData(1, 2, "UpgradeSkill", "LV2")]
    [InlineData(2, 2, null, null)]
    public void A_level_up_announces_the_first_skill_it_opened_and_locks_input_for_2_seconds(int oldLv, int level, string? title, string? lv)
    {
        using var host = InTheHub();
        Team.HasUnlockChara(10001, out var hero);
        // The new level has to be on the hero before Show, which is passed only the old level and
        // the hero.
        hero!.Level = level;
        var view = Object.Instantiate(Resources.Load<GameObject>(HeroScreenTemplates.SkillChangePath)!, HintUiMgr.Instance!.transform).GetComponent<SkillLvChangeHintView>()!;
        view.Show(oldLv, hero);
        Assert.Equal(title is not null, view.gameObject.activeSelf);
        // Input is off exactly while an announcement shows. Going from 2 to 2 opens nothing, so
        // the view stays hidden and input stays on.
        Assert.Equal(title is null, Root.eventSystem!.enabled);
        if (title is null) return;
        Assert.Equal(Lang(title), view.Tittle!.text);
        Assert.Equal(lv, view.SkillLv!.text);
        Assert.Equal(LanguageUtil.Instance.GetCurLanguageText("SkillName101100"), view.SkillName!.text);
        host.Seconds(2.1f);
        Assert.True(Root.eventSystem.enabled);
    }
}
