/*
 * Checks how rewards that were already granted are presented: one step at a time, then as a grid,
 * with a separate panel for a hero seen for the first time. The tests build reward entries by hand
 * with Coins and Hero, pass them to Show and move the host's time on until the animations have
 * played. Taps are made by calling the click handlers directly, so they work even while input is
 * switched off. The panels are singletons' children, and each test starts a hub of its own.
 */
using Proto;
using static GameTests.ui.hub.HubFixture;
using static GameTests.ui.rewards.BoxFixture;

namespace GameTests.ui.rewards;

/// <summary>The reveal of a reward list step by step and as a grid, the chest rig's view, and the first-unlock panel.</summary>
public class RevealTests
{
    private static CommonOpenBoxPanel Reveal => HalfSubPanelMgr.Instance!.GetChildUi<CommonOpenBoxPanel>(SubUiType.CommonOpenBoxPanel)!;

    private static CommonItemData Coins(int n) => new() { ItemType = CommonItemData.item_type, ItemId = ConstItemId.GoldCoinId, ItemNum = n };

    /// <summary>
    /// A hero reward carries the item id of the hero's pieces, not the hero's own id. A count above
    /// zero stands for a duplicate paid in pieces; a newly won hero has zero.
    /// </summary>
    private static CommonItemData Hero(int id, int pieces)
    {
        // Uses the roster's own record if the hero is owned, otherwise a fresh level 1 record that
        // is not added to the roster.
        var record = TeamData.Instance.characterDatas.CharaList.FirstOrDefault(c => c.Id == id)
            ?? new CharacterData { Id = id, Level = 1, RankLv = 1 };
        return new CommonItemData { ItemType = CommonItemData.hero_type, ItemId = Character.Instance[id]!.ChangePieceId, ItemNum = pieces, CharacterData = record };
    }

    /// <summary>
    /// The angle is 60 times 9/16 over the aspect, and not below 60. For 1080 by 2340 that is 60 *
    /// 0.5625 / 0.4615 = 73.125; a square screen would give 33.75 and is held at 60.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 60f)]
    [InlineData(1080, 2340, 73.125f)]
    [InlineData(1080, 1080, 60f)]
    public void The_rig_camera_keeps_the_horizontal_view_of_a_9_16_screen(int width, int height, float fov)
        => Assert.Equal(fov, GameObjectWithEffectInUI.FieldOfView((float)width / height), 3);

    [Fact]
    public void A_one_reward_list_is_revealed_with_close_at_hand_and_never_reaches_the_grid()
    {
        using var host = InTheHub();
        int coins = ItemData.Instance.GetItemNum(ConstItemId.GoldCoinId);
        var closed = new List<bool>();
        var panel = Reveal;
        panel.Show([Coins(300)], () => closed.Add(true));
        Assert.False(panel.NextBtn!.gameObject.activeSelf);
        Assert.True(panel.CloseBtn!.gameObject.activeSelf);
        Assert.True(panel.ItemPanel!.activeSelf);
        // Input is off while the opening plays, so a player cannot tap through it, and is back
        // once it has ended.
        Assert.False(Root.eventSystem!.enabled);
        host.Seconds(2f);
        Assert.True(Root.eventSystem.enabled);
        Assert.True(panel.NumText!.gameObject.activeSelf);
        Assert.Equal("X300", panel.NumText.text);
        // The reveal shows what was already granted: nothing is added again.
        Assert.Equal(coins, ItemData.Instance.GetItemNum(ConstItemId.GoldCoinId));
        Assert.False(panel.FinalShowPanel!.activeSelf);
        panel.OnCloseClick();
        Assert.False(panel.gameObject.activeSelf);
        // The callback runs on closing, exactly once.
        Assert.Single(closed);
    }

    [Fact]
    public void A_three_reward_list_steps_on_next_replaying_the_shake_then_brings_the_grid_tile_by_tile()
    {
        using var host = InTheHub();
        var panel = Reveal;
        // Hero 10001 comes twice as a duplicate with coins between, so the steps switch from the
        // hero view to the item view and back.
        panel.Show([Hero(10001, 5), Coins(100), Hero(10001, 5)], null);
        Assert.True(panel.NextBtn!.gameObject.activeSelf);
        Assert.False(panel.CloseBtn!.gameObject.activeSelf);
        Assert.True(panel.CharaPanel!.activeSelf);
        // The index counts the rewards shown so far: 1 right after opening, 3 at the last step.
        Assert.Equal(1, panel.curShowIndex);
        host.Seconds(2f);
        Assert.True(panel.CharaHeadView!.gameObject.activeSelf);
        Assert.Equal(CommonOpenBoxPanel.hero_rest_y, ((RectTransform)panel.CharaHeadView.transform).anchoredPosition.Y, 1);

        panel.OnNextClick();
        host.Frame();
        Assert.True(panel.ItemPanel!.activeSelf);
        // Checked a single frame after the tap, because the shake state is over once the animation
        // has run.
        Assert.True(panel.TreasureBoxAnimation!.Animator!.GetCurrentAnimatorStateInfo(0).IsName(TreasureBoxAnimation.shake_open_state));
        host.Seconds(2f);
        panel.OnNextClick();
        host.Seconds(2f);
        Assert.Equal(3, panel.curShowIndex);
        // Stepping through the duplicates gives no notice; it comes only with the grid.
        Assert.Equal("", Toast());

        // With all three rewards shown, the next tap has no step left and opens the grid.
        panel.OnNextClick();
        Assert.True(panel.FinalShowPanel!.activeSelf);
        Assert.False(panel.NextBtn.gameObject.activeSelf);
        host.Frame();
        int first = panel.ItemParent!.childCount;
        // The tiles are added over time: one or two after the first frame, all three 0.3 seconds
        // later.
        Assert.InRange(first, 1, 2);
        host.Seconds(0.3f);
        Assert.Equal(3, panel.ItemParent.childCount);
        Assert.True(panel.CloseBtn.gameObject.activeSelf);
        // The duplicates are announced as pieces in the grid.
        Assert.Equal(Lang("CharaChangToPiece"), Toast());
    }

    [Fact]
    public void A_new_hero_is_presented_once_recorded_once_and_its_close_control_waits_two_seconds()
    {
        using var host = InTheHub();
        var record = new CharacterData { Id = 10006, Level = 1, RankLv = 1 };
        var seen = TeamData.Instance.characterDatas.CharaUnlockStateDic;
        Assert.False(seen.ContainsKey(10006));
        var closed = new List<bool>();
        // Show answers whether it opened the panel. It records the hero as seen right away,
        // without waiting for the close.
        Assert.True(Unlock.Show(record, () => closed.Add(true)));
        Assert.True(Unlock.gameObject.activeSelf);
        Assert.True(seen[10006]);
        Assert.True(Unlock.model.Alive());
        Assert.False(Unlock.CloseButton!.gameObject.activeSelf);
        host.Seconds(1.5f);
        Assert.False(Unlock.CloseButton.gameObject.activeSelf);
        // 1.5 seconds is too early and 2.1 is late enough, which brackets the two second wait
        // without depending on an exact frame.
        host.Seconds(0.6f);
        Assert.True(Unlock.CloseButton.gameObject.activeSelf);
        Unlock.OnCloseClick();
        Assert.Single(closed);

        // A hero already presented, hero 10001 and a null record are each turned down: the answer
        // is false and the panel stays closed.
        Assert.False(Unlock.Show(record, null));
        Assert.False(Unlock.Show(new CharacterData { Id = 10001, Level = 1, RankLv = 1 }, null));
        Assert.False(Unlock.Show(null, null));
        Assert.False(Unlock.gameObject.activeSelf);
        Assert.Single(seen.Keys, k => k == 10006);
        // One event for each of the two steps, so the refused calls must not have reported
        // anything.
        var shows = host.Events().Where(e => e.name == "zq_hero_show").Select(e => e.args.GetProperty("hero_show_step").GetInt32()).ToList();
        Assert.Equal([1, 2], shows);
    }

    [Fact]
    public void A_new_hero_in_a_reveal_step_brings_the_first_unlock_panel_and_the_chest_waits_out_of_sight()
    {
        using var host = InTheHub();
        var panel = Reveal;
        // Hero 10007 is new to the player, so the entry has zero pieces and a record of its own.
        panel.Show([new CommonItemData { ItemType = 2, ItemId = 20007, ItemNum = 0, CharacterData = new CharacterData { Id = 10007, Level = 1, RankLv = 3 } }], null);
        host.Seconds(2f);
        Assert.True(Unlock.gameObject.activeSelf);
        var chest = panel.TreasureBoxAnimation!;
        // The chest is moved far below the view, and closing the unlock panel must bring it back
        // to height 0.
        Assert.True(chest.transform.localPosition.Y < -9000f);
        host.Seconds(1f);
        Unlock.OnCloseClick();
        Assert.Equal(0f, chest.transform.localPosition.Y, 3);
    }
}
