/*
 * Drives the treasure box panel through a running game host and checks both what the slots show
 * and what the stored player data becomes. Apart from the price theory, which calls a static
 * method directly, the tests hand BoxTab a callback that sets up items and boxes, then get back a
 * host and the panel. They click slots, step the host by frames or seconds, and compare singletons
 * such as TreasureBoxData and ItemData before and after. Each host is held in a using variable, so
 * it is disposed when its test ends.
 */
using static GameTests.ui.hub.HubFixture;
using static GameTests.ui.rewards.BoxFixture;

namespace GameTests.ui.rewards;

/// <summary>The box tab: slot looks and counts, the countdown and its price, opening boxes free and for diamonds, and the refusals.</summary>
public class TreasureBoxTests
{
    /// <summary>
    /// These rows fix the rounding. Time left rounds up to a tenth of the open time: 3241 of 3600
    /// still counts as ten steps, 3240 is exactly nine, and a single second is one. A tenth of the
    /// cost rounds down, so a cost of 25 gives steps of 2, hence 20 with the full time left and 2
    /// at the end.
    /// </summary>
    [Theory]
    [InlineData(100, 3600, 3600, 100)]
    [InlineData(100, 3600, 3241, 100)]
    [InlineData(100, 3600, 3240, 90)]
    [InlineData(100, 3600, 1800, 50)]
    [InlineData(100, 3600, 1, 10)]
    [InlineData(100, 3600, 0, 0)]
    [InlineData(25, 3600, 3600, 20)]
    [InlineData(25, 3600, 1, 2)]
    public void The_early_open_price_falls_in_ten_steps_of_a_tenth_of_the_cost(int cost, int openTime, int left, int price)
        => Assert.Equal(price, TreasureBoxItem.EarlyOpenCost(cost, openTime, left));

    [Fact]
    public void The_first_four_super_boxes_count_down_positions_four_to_seven_wear_the_vip_tag_and_waiting_boxes_ignore_taps()
    {
        var (host, panel) = BoxTab(() =>
        {
            SetItem(ConstItemId.DiamondId, 1000);
            for (int i = 0; i < 9; i++) TreasureBoxData.Instance.AddTreasureBox("Box_Super_2", 1);
        });
        using var _h = host;
        var slots = panel.superBoxItems;
        Assert.Equal(9, slots.Count);
        // The ninth box stays in the same waiting state as the four before it; the difference is
        // that it carries no VIP tag.
        Assert.Equal([1, 1, 1, 1, 0, 0, 0, 0, 0], slots.Select(s => s.CurState));
        Assert.Equal([false, false, false, false, true, true, true, true, false], slots.Select(s => s.VipTagGo!.activeSelf));
        Assert.True(slots[0].OnUnlockGo!.activeSelf);
        Assert.True(slots[4].BeforeUnlockGo!.activeSelf);
        // The snapshot is taken after the panel is up, so the comparison covers the tap and the
        // following frame alone.
        string before = Snapshot();
        slots[4].OnClick();
        host.Frame();
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// The rows sit below, at and above the grid's minimum: 3 boxes leave five empty slots with
    /// their hint shown, 8 leave none, and 10 add two slots.
    /// </summary>
    [Theory]
    [InlineData(3, 8)]
    [InlineData(8, 8)]
    [InlineData(10, 10)]
    public void A_grid_keeps_its_eight_slots_and_adds_one_named_by_position_for_each_box_beyond_them(int boxes, int slots)
    {
        var (host, panel) = BoxTab(() =>
        {
            for (int i = 0; i < boxes; i++) AddSupply(i % 2 == 0 ? "Box_Coin_1" : "Box_Dia_1");
        });
        using var _h = host;
        var items = panel.supplyBoxItems;
        Assert.Equal(slots, items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            Assert.Equal(i < boxes ? TreasureBoxItem.state_ready : TreasureBoxItem.state_empty, items[i].CurState);
            Assert.Equal(i >= boxes, items[i].EmptyHint!.activeSelf);
            // Index is checked for filled slots only; nothing is required of it on an empty one.
            if (i < boxes) Assert.Equal(i, items[i].Index);
        }
        for (int i = BoxTemplates.placed_slots; i < items.Count; i++) Assert.Equal(i.ToString(), items[i].name);
        Assert.Equal(BoxTemplates.placed_slots, panel.minShowNum);
    }

    [Fact]
    public void Opening_a_supply_box_from_an_extra_slot_adds_its_roll_and_renumbers_the_grid_then_offers_the_next_box()
    {
        var (host, panel) = BoxTab(() =>
        {
            // Only the last box holds diamonds, so a diamond gain proves that the tapped slot
            // opened its own box and not one of the coin boxes.
            for (int i = 0; i < 10; i++) AddSupply(i == 9 ? "Box_Dia_1" : "Box_Coin_1");
        });
        using var _h = host;
        int diamonds = Diamonds;
        panel.supplyBoxItems[9].OnClick();
        host.Frame();
        // The reward is a roll, so the test accepts a range here and later requires the reveal to
        // show the exact amount credited.
        Assert.InRange(Diamonds - diamonds, 20, 50);
        Assert.Equal(9, Boxes.SupplyBoxList.Count);
        Assert.Equal(9, panel.supplyBoxItems.Count);
        // Removing a box must leave indexes 0 to 8 without a gap, because each slot's index has to
        // match its box's place in the list.
        Assert.Equal(Enumerable.Range(0, 9), panel.supplyBoxItems.Select(s => s.Index));
        Assert.Equal("8", panel.supplyBoxItems[8].name);

        var reveal = SupplyReveal;
        Assert.True(reveal.gameObject.activeSelf);
        Assert.Equal(ConstItemId.DiamondId, reveal.curItemId);
        Assert.Equal(Diamonds - diamonds, reveal.curItemNum);
        // The reward is already credited at this point, while closing becomes possible only after
        // the reveal has played; the three seconds let it finish.
        Assert.False(reveal.CloseButton!.gameObject.activeSelf);
        host.Seconds(3f);
        Assert.True(reveal.CloseButton.gameObject.activeSelf);
        Assert.True(Root.eventSystem!.enabled);
        Assert.True(reveal.NextBox!.gameObject.activeSelf);
        Assert.Equal(0, reveal.NextBox.Index);

        // The offer opens the new first box right from the reveal.
        int coins = Coins;
        reveal.NextBox.OnClick();
        host.Seconds(3f);
        // Only coin boxes remain, so this opening pays coins. The balance was read just before the
        // tap to keep the first opening out of the difference.
        Assert.InRange(Coins - coins, 150, 300);
        Assert.Equal(8, Boxes.SupplyBoxList.Count);
        Assert.Equal(8, panel.supplyBoxItems.Count(s => s.CurState == TreasureBoxItem.state_ready));
        reveal.OnClose();
        Assert.False(reveal.gameObject.activeSelf);
        Assert.False(GameObjectWithEffectInUI.Instance!.UiModelCamera!.enabled);
    }

    [Fact]
    public void A_counting_slot_shows_the_clock_s_time_left_after_a_return_from_the_background()
    {
        var (host, panel) = BoxTab(() => AddSuper("Box_Super_2", 3600));
        using var _h = host;
        var slot = panel.superBoxItems[0];
        Assert.Equal(TreasureBoxItem.state_counting, slot.CurState);
        // The clock is held: the first tick shows the full hour, then the slot counts on its own.
        Assert.Equal("01:00:00", slot.CountDownText!.text);
        host.Seconds(2f);
        // Only the prefix is compared, which leaves room for the last second to vary with frame
        // timing. The price is still the full 120 because the time left remains within the top
        // tenth.
        Assert.StartsWith("00:59:5", slot.CountDownText.text);
        Assert.Equal("120", slot.CurCostNumText!.text);
        host.Host.SetFocused(false);
        Advance(1800);
        host.Host.SetFocused(true);
        host.Frame();
        // Regaining focus replaces the slot's own count with the clock's. The clock moved by 1800
        // only, so the two seconds counted by frames vanish and the text is exactly half an hour,
        // at five tenths of 120.
        Assert.Equal("00:30:00", slot.CountDownText.text);
        Assert.Equal("60", slot.CurCostNumText.text);
        Assert.Equal(60, slot.needCostNum);
    }

    [Fact]
    public void A_counting_super_box_opens_early_for_its_price_and_reveals_its_hero()
    {
        var (host, panel) = BoxTab(() =>
        {
            SuperRow("Test_Super", 10005);
            AddSuper("Test_Super", 1800);
            // The balance equals the price exactly, so this also covers the boundary where paying
            // leaves zero.
            SetItem(ConstItemId.DiamondId, 50);
        });
        using var _h = host;
        var slot = panel.superBoxItems[0];
        Assert.Equal(50, slot.needCostNum);
        slot.OnClick();
        host.Frame();
        Assert.Equal(0, Diamonds);
        Assert.Empty(Boxes.SuperBoxList);
        Assert.Contains(TeamData.Instance.characterDatas.CharaList, c => c.Id == 10005);
        Assert.Equal(TreasureBoxItem.state_empty, slot.CurState);
        // Single also fails on a second spending event, so the payment must be reported once.
        var spend = host.Events().Single(e => e.name == "zq_out_res");
        Assert.Equal(50, spend.args.GetProperty("out_num").GetInt32());
        Assert.Equal("Test_Super", spend.args.GetProperty("content").GetString());

        var reveal = HeroReveal;
        Assert.True(reveal.gameObject.activeSelf);
        Assert.Equal(10005, reveal.curData!.CharacterData.Id);
        host.Seconds(2f);
        Assert.True(reveal.ShowChara!.gameObject.activeSelf);
        Assert.True(Unlock.gameObject.activeSelf);
        // An empty toast means the hero was new; a hero already owned would be announced as
        // pieces.
        Assert.Equal("", Toast());
        Assert.True(reveal.CloseButton!.gameObject.activeSelf);
        reveal.OnClose();
        Assert.False(reveal.gameObject.activeSelf);
    }

    [Fact]
    public void A_ready_super_box_opens_free_and_a_hero_already_owned_is_announced_as_pieces()
    {
        var (host, panel) = BoxTab(() =>
        {
            SuperRow("Test_Owned", 10001);
            // A negative time left puts the end of the wait ten seconds in the past, so the box is
            // ready as soon as the tab shows.
            AddSuper("Test_Owned", -10);
            SetItem(ConstItemId.DiamondId, 7);
        });
        using var _h = host;
        var slot = panel.superBoxItems[0];
        Assert.Equal(TreasureBoxItem.state_ready, slot.CurState);
        Assert.True(slot.AfterUnlockGo!.activeSelf);
        // The piece item is looked up from the hero's own row, and its count is read before the
        // tap because the roster may already hold some.
        int pieceId = Character.Instance[10001]!.ChangePieceId;
        int pieces = ItemData.Instance.GetItemNum(pieceId);
        slot.OnClick();
        host.Seconds(2f);
        // The seven diamonds must survive untouched, and the missing spending event below confirms
        // that a ready box costs nothing.
        Assert.Equal(7, Diamonds);
        Assert.True(ItemData.Instance.GetItemNum(pieceId) > pieces);
        Assert.Empty(Boxes.SuperBoxList);
        Assert.False(Unlock.gameObject.activeSelf);
        Assert.Equal(Lang("CharaChangToPiece"), Toast());
        Assert.DoesNotContain(host.Events(), e => e.name == "zq_out_res");
    }

    /// <summary>
    /// Each row gives the box, the diamond balance and the language key of the expected toast. The
    /// first balance is one short of the price, while the second is ample, so that refusal comes
    /// from the box itself.
    /// </summary>
    public static TheoryData<string, int, string> Refusals => new()
    {
        // Too few diamonds for the price of 50.
        { "Test_Super", 49, "HintLackDiamond" },
        // A box that lists no heroes is never paid for.
        { "Test_Empty", 500, "HintBoxCantOpen" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_early_open_leaves_diamonds_items_boxes_and_roster_as_they_were(string box, int diamonds, string hint)
    {
        var (host, panel) = BoxTab(() =>
        {
            SuperRow("Test_Super", 10005);
            SuperRow("Test_Empty", 0);
            AddSuper(box, 1800);
            // The extra supply box gives the snapshot something besides the tapped box that a
            // refusal must leave alone.
            AddSupply("Box_Coin_1");
            SetItem(ConstItemId.DiamondId, diamonds);
        });
        using var _h = host;
        string before = Snapshot();
        var slot = panel.superBoxItems[0];
        slot.OnClick();
        host.Frame();
        Assert.Equal(before, Snapshot());
        Assert.Equal(Lang(hint), Toast());
        Assert.Equal(TreasureBoxItem.state_counting, slot.CurState);
        // The slot must be the same object as before, so a refusal may not swap in a new one.
        Assert.Same(slot, panel.superBoxItems[0]);
        Assert.False(HeroReveal.gameObject.activeSelf);
        Assert.DoesNotContain(host.Events(), e => e.name == "zq_out_res");
    }
}
