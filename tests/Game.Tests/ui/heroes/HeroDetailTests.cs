/*
 * Opens the detail panel of hero 10001 on a prepared account and checks growth by coins, growth by
 * pieces, the floating gains and the 3D model. Open sets level, rank, coins and pieces, then shows
 * the panel, so each test starts from exact amounts. Tests call the panel's click handlers
 * directly and compare the hero record, the item counts, the widgets and the reported spend
 * events. The last two tests cover the model: its reuse, its turning and its appear effect.
 */
using System.Globalization;
using static GameTests.ui.hub.HubFixture;

namespace GameTests.ui.heroes;

/// <summary>The hero detail: its level-up and rank-up controls, pay-first growth, floaters, the rank-up result and the UI model cache.</summary>
public class HeroDetailTests
{
    private static TeamData Team => TeamData.Instance;

    private static int Coins => ItemData.Instance.GetItemNum(ConstItemId.GoldCoinId);

    /// <summary>
    /// Brings an item to exactly n whatever the account started with, by spending the surplus or
    /// adding the shortfall; an equal count touches nothing. With 50 held and n = 10 it uses 40.
    /// </summary>
    private static void SetItem(int id, int n)
    {
        int have = ItemData.Instance.GetItemNum(id);
        if (have > n) ItemData.Instance.UseItem(id, have - n);
        else if (have < n) ItemData.Instance.AddItem(id, n - have);
    }

    /// <summary>The hub with hero 10001 at the given level and rank, and its detail open.</summary>
    private static (GameTestHost host, CharaDetailPanel panel, CharacterData hero) Open(int level = 1, int rank = 1, Func<int>? coins = null, int pieces = 0)
    {
        var host = InTheHub();
        Team.HasUnlockChara(10001, out var hero);
        hero!.Level = level;
        hero.RankLv = rank;
        // Level and rank were written straight into the record, so the derived stats must be
        // worked out again before the panel reads them.
        Team.CalProperty(Team.GetCharacterFullData(hero));
        // The amount arrives as a function because callers compute it with Cost, which reads a
        // game table; it is called only here, after the hub is up.
        SetItem(ConstItemId.GoldCoinId, coins is null ? 0 : coins());
        // Item 20001 is the piece that hero 10001 spends on ranking up.
        SetItem(20001, pieces);
        var panel = SubPanelMgr.Instance!.GetChildUi<CharaDetailPanel>(SubUiType.UpgradePanel)!;
        panel.Show(null, hero, Character.Instance[10001]!);
        host.Frame();
        return (host, panel, hero);
    }

    private static int Cost(int level) => CharacterUpgradeCost.Instance[level]!.CostCoinNum;

    /// <summary>
    /// An image without a material counts as not grey; otherwise the shader value decides, with 0.5
    /// as the threshold.
    /// </summary>
    private static bool Grey(Image image) => image.material is not null && image.material.GetFloat("_IsGrey") > 0.5f;

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(500, true)]
    public void Level_up_is_usable_with_the_cost_in_coins_and_greyed_one_coin_short(int spare, bool usable)
    {
        // The account holds the price of leaving level 3 plus spare: 0 is exactly enough, -1 is
        // one coin short, 500 leaves change.
        var (host, panel, _) = Open(level: 3, coins: () => Cost(3) + spare);
        using var _h = host;
        Assert.True(panel.UpgradeBtn!.gameObject.activeSelf);
        Assert.False(panel.RankUpBtn!.gameObject.activeSelf);
        Assert.Equal(usable, panel.UpgradeBtn.interactable);
        Assert.Equal(!usable, Grey(panel.levelUpBtnImg![0]));
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "X{0}", Cost(3)), panel.UpgradeCostNum!.text);
        Assert.True(panel.canUpgradeState!.activeSelf);
        Assert.False(panel.maxLvHintGo!.activeSelf);
        // The cap shown is ten levels per rank, so rank 1 reads 3/10.
        Assert.Equal("<color=#6789AA>3</color>/10", panel.CharaLevelTxt!.text);
    }

    [Fact]
    public void A_failed_payment_leaves_the_hero_unchanged_and_reports_nothing()
    {
        var (host, panel, hero) = Open(level: 3, coins: () => Cost(3) - 1);
        using var _h = host;
        // The same view object is read before and after the click, so a stat changed in spite of
        // the failed payment would show up.
        var view = Team.GetCharacterFullData(hero);
        float atk = view.ATK;
        // The handler is called directly, past the greyed button, so it is the handler's own
        // payment check that has to stop the upgrade.
        panel.OnUpgradeClick();
        host.Seconds(0.5f);
        Assert.Equal(3, hero.Level);
        Assert.Equal(atk, view.ATK);
        Assert.Equal(Cost(3) - 1, Coins);
        Assert.Empty(panel.propertyItemList);
        Assert.DoesNotContain(host.Events(), e => e.name == "zq_out_res");
    }

    [Fact]
    public void A_level_up_pays_first_raises_one_level_and_floats_attack_then_health_a_sixth_apart()
    {
        // Coins for exactly two upgrades: the first leaves Cost(4), the second leaves nothing.
        var (host, panel, hero) = Open(level: 3, coins: () => Cost(3) + Cost(4));
        using var _h = host;
        var view = Team.GetCharacterFullData(hero);
        float atk = view.ATK, hp = view.MaxHP;
        panel.OnUpgradeClick();
        Assert.Equal(4, hero.Level);
        Assert.Equal(Cost(4), Coins);
        host.Frame();
        Assert.Single(panel.propertyItemList);
        // The floater shows the gain cut down to a whole number, so the expected text is truncated
        // the same way, not rounded.
        string gain = ((int)MathF.Truncate(view.ATK - atk)).ToString(CultureInfo.InvariantCulture);
        Assert.Equal($"{Lang("ATK")} <color=#16ff6e>+{gain}</color>", panel.propertyItemList[0].GetComponentInChildren<Text>()!.text);
        // The health floater starts a sixth of a second (about 0.17 s) after the attack one, so
        // 0.2 s is enough to have both up. After 0.6 s more both have removed themselves from the
        // list.
        host.Seconds(0.2f);
        Assert.Equal(2, panel.propertyItemList.Count);
        Assert.StartsWith(Lang("HP"), panel.propertyItemList[1].GetComponentInChildren<Text>()!.text);
        host.Seconds(0.6f);
        Assert.Empty(panel.propertyItemList);
        var spend = Assert.Single(host.Events(), e => e.name == "zq_out_res");
        Assert.Equal(Cost(3), spend.args.GetProperty("out_num").GetInt32());
        Assert.Equal(2, spend.args.GetProperty("scene").GetInt32());
        Assert.True(hp < view.MaxHP);

        // The second level is paid with the last coins; then the control greys.
        panel.OnUpgradeClick();
        Assert.Equal(5, hero.Level);
        Assert.False(panel.UpgradeBtn!.interactable);
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }

    [Fact]
    public void A_gain_of_12_9_floats_as_12_and_floaters_started_together_wait_a_sixth_each()
    {
        var (host, panel, _) = Open();
        using var _h = host;
        // The three coroutines start in the same frame. The first floats at once and the other two
        // each wait a sixth of a second side by side, not one behind the other, which is why all
        // three are up after 0.2 s.
        panel.StartCoroutine(panel.ShowAddProperty(1, 12.9f));
        panel.StartCoroutine(panel.ShowAddProperty(2, 30f));
        panel.StartCoroutine(panel.ShowAddProperty(1, 1f));
        host.Frame();
        Assert.Single(panel.propertyItemList);
        Assert.Equal($"{Lang("ATK")} <color=#16ff6e>+12</color>", panel.propertyItemList[0].GetComponentInChildren<Text>()!.text);
        host.Seconds(0.2f);
        Assert.Equal(3, panel.propertyItemList.Count);
    }

    /// <summary>
    /// Row by row: 10 pieces are enough at rank 1, so rank-up replaces level-up. With 9 pieces,
    /// level 10 sits at the rank 1 cap of 10. Level 110 is the cap of rank 11, where even 500
    /// pieces offer no rank-up. Level 50 at rank 11 is below the cap and can still be levelled.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 10, true, false)]
    [InlineData(10, 1, 9, false, true)]
    [InlineData(110, 11, 500, false, true)]
    [InlineData(50, 11, 0, false, false)]
    public void Enough_pieces_show_only_rank_up_and_the_cap_shows_the_max_hint(int level, int rank, int pieces, bool rankUp, bool atCap)
    {
        var (host, panel, _) = Open(level: level, rank: rank, coins: () => 100000, pieces: pieces);
        using var _h = host;
        Assert.Equal(rankUp, panel.RankUpBtn!.gameObject.activeSelf);
        Assert.Equal(!rankUp, panel.UpgradeBtn!.gameObject.activeSelf);
        // The remaining checks concern the level-up side, which is hidden when rank-up is offered.
        if (rankUp) return;
        Assert.Equal(atCap, panel.maxLvHintGo!.activeSelf);
        Assert.Equal(!atCap, panel.UpgradeBtn.interactable);
        Assert.Equal(atCap, Grey(panel.levelUpBtnImg![0]));
        // Rank 11 needs no pieces: no piece bar.
        Assert.Equal(rank < 11, panel.PieceSlider!.gameObject.activeSelf);
    }

    [Fact]
    public void A_rank_up_by_pieces_pays_them_and_opens_the_result_over_the_updated_detail()
    {
        // Going from rank 3 to 4 costs 30 pieces, so 35 leaves 5, and the level cap moves from 30
        // to 40.
        var (host, panel, hero) = Open(level: 10, rank: 3, pieces: 35);
        using var _h = host;
        panel.OnClickRankUp();
        Assert.Equal(4, hero.RankLv);
        Assert.Equal(5, ItemData.Instance.GetItemNum(20001));
        Assert.Equal("<color=#6789AA>10</color>/40", panel.CharaLevelTxt!.text);
        Assert.Equal(CharacterExtra.GetRankName(4), panel.CharaRankTxt!.text);
        var result = HintUiMgr.Instance!.GetChildUi<RankUpResultPanel>(SubUiType.RankUpResult)!;
        Assert.True(result.gameObject.activeSelf);
        Assert.Equal("30", result.BeforeMaxLv!.text);
        Assert.Equal("40", result.AfterMaxLv!.text);
        // Effects are indexed from zero, so rank 4 lights index 3 and no other.
        Assert.Equal([3], Enumerable.Range(0, result.HeadEffect.Count).Where(i => result.HeadEffect[i].activeSelf));
        // Rank 4 raises line 1 from level 2 to 3; line 2 stays.
        Assert.True(result.OldSkill1!.transform.parent!.gameObject.activeSelf);
        Assert.Equal(2, result.OldSkill1.CurRow!.SkillLevel);
        Assert.Equal(3, result.NewSkill1!.CurRow!.SkillLevel);
        Assert.False(result.OldSkill2!.transform.parent!.gameObject.activeSelf);
        Assert.True(result.SkillGo[0].activeSelf);
        var spend = Assert.Single(host.Events(), e => e.name == "zq_out_res");
        Assert.Equal(30, spend.args.GetProperty("out_num").GetInt32());
        Assert.Equal(4, spend.args.GetProperty("scene").GetInt32());
    }

    [Fact]
    public void A_rank_up_whose_pieces_are_gone_changes_nothing_and_opens_nothing()
    {
        // The panel opens with the full 30 pieces and therefore offers the rank-up. Dropping to 10
        // afterwards leaves that offer out of date, so the click itself has to check the count
        // again.
        var (host, panel, hero) = Open(level: 10, rank: 3, pieces: 30);
        using var _h = host;
        SetItem(20001, 10);
        panel.OnClickRankUp();
        Assert.Equal(3, hero.RankLv);
        Assert.Equal(10, ItemData.Instance.GetItemNum(20001));
        // The panel may never have been created, or may exist but be inactive; both count as not
        // opened.
        var result = HintUiMgr.Instance!.subUiGo.TryGetValue(SubUiType.RankUpResult, out var made) ? made : null;
        Assert.False(result.Alive() && result!.activeSelf);
    }

    [Fact]
    public void Style_0_hides_the_style_group_and_the_model_turns_by_drag_and_is_made_again_once_destroyed()
    {
        var (host, panel, hero) = Open();
        using var _h = host;
        Assert.True(panel.StyleIcon!.transform.parent!.gameObject.activeSelf);
        var row = Character.Instance[10001]!;
        // A copy with Style 0 is used, so the shared table row of hero 10001 keeps its own style.
        var plain = new CharacterRow { Id = row.Id, Class = row.Class, Weapon = row.Weapon, Style = 0, ChangePieceId = row.ChangePieceId, SkillList = row.SkillList, Quality = row.Quality };
        panel.Show(null, hero, plain);
        Assert.False(panel.StyleIcon.transform.parent!.gameObject.activeSelf);

        var model = panel.model!;
        // Asking again for the same hero id gives back the same model object while it is alive.
        Assert.Same(model, CharaDetailPanel.GetCharaModel(10001, panel.ModelParent!));
        var stage = model.GetComponent<UIModelStage>()!;
        Assert.True(stage.Stage!.activeSelf);
        Assert.NotNull(stage.View!.texture);
        Assert.Same(stage.Turned, panel.CharaRotation!.target);
        float before = stage.Turned!.eulerAngles.Y;
        panel.CharaRotation.isDown = true;
        // Placing the last mouse position 100 pixels to the right of the current one makes the
        // next frame see a drag, without moving the mouse.
        panel.CharaRotation.lastMousePos = new Vector2(Input.mousePosition.X + 100f, Input.mousePosition.Y);
        host.Frame();
        Assert.NotEqual(before, stage.Turned.eulerAngles.Y);

        // The stage must go together with its model, and the cache must notice that its entry is
        // dead and build a new model instead of returning the destroyed one.
        Object.Destroy(model);
        host.Frame();
        Assert.False(stage.Stage.Alive());
        var again = CharaDetailPanel.GetCharaModel(10001, panel.ModelParent!);
        Assert.True(again.Alive());
        Assert.NotSame(model, again);
    }

    [Fact]
    public void The_models_appear_ramp_runs_from_minus_1_to_1_in_0_2_seconds()
    {
        using var host = InTheHub();
        var parent = new GameObject("Parent", typeof(RectTransform)).transform;
        var model = CharaDetailPanel.GetCharaModel(10003, parent)!;
        var appear = model.GetComponent<UICharaModelAppear>()!;
        Assert.NotEmpty(appear.materials!);
        // After 0.05 s of the 0.2 s ramp an even rise from -1 to 1 would stand at -0.5, inside the
        // accepted range. Five more such frames make 0.3 s, past the end, where the value must
        // rest at exactly 1.
        host.Frame(0.05f);
        Assert.True(appear.doAnim);
        Assert.InRange(appear.materials![0].GetFloat("PostValue"), -1f, 0f);
        host.Frames(5, 0.05f);
        Assert.False(appear.doAnim);
        Assert.Equal(1f, appear.materials[0].GetFloat("PostValue"));
    }
}
