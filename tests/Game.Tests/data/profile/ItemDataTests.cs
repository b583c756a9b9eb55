
/*
 * Checks the player's item counts: starting values, adding, spending, limits and the messages
 * raised on a change. Each test opens a ProfileWorld, either new or over a given save, acts
 * through ItemData.Instance and compares the counts, world.Messages and world.Log.Errors. The list
 * returned by GetAllItems is the one in the save data, and GetItemDic gives access to the same
 * items by id. Refused operations are logged, leave the counts alone and raise no message.
 */
namespace GameTests.data.profile;

using Proto;

public class ItemDataTests
{
    [Fact]
    public void A_new_profile_holds_the_starting_currencies()
    {
        using var world = new ProfileWorld();
        var items = ItemData.Instance;

        Assert.Equal([(10001, 20), (10002, 1000), (10003, 0)], items.GetAllItems().ItemList.Select(e => (e.Id, e.Num)));
        // Same object, not an equal one: changes to the items are thereby changes to the user data
        // that gets saved.
        Assert.Same(items.GetAllItems(), PlayerData.Instance.userData.ItemSaveDataAll);
        Assert.Equal(0, items.GetItemNum(10004));
    }

    [Fact]
    public void Adding_raises_the_change_with_the_new_count()
    {
        using var world = new ProfileWorld();
        var items = ItemData.Instance;
        items.AddItem(10002, 5);
        // Adding 0 still creates an entry and raises a message.
        items.AddItemData(10004, 0);

        Assert.Equal(1005, items.GetItemNum(10002));
        Assert.True(items.GetItemDic().ContainsKey(10004));
        // Messages carry the new total, not the amount added. Adding a currency raises only
        // OnItemNumChange, while spending it also raises OnTopItemNumChange.
        Assert.Equal(["OnItemNumChange(10002,1005)", "OnItemNumChange(10004,0)"], world.Messages);
    }

    /// <summary>
    /// The first case would pass the maximum by 3, so it is capped and logged. The second lands
    /// exactly on it and is not logged. A negative count from a save is simply added to: -5 + 10 =
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 2, 5, int.MaxValue, true)]
    [InlineData(int.MaxValue - 5, 5, int.MaxValue, false)]
    [InlineData(-5, 10, 5, false)]
    public void Counts_stop_at_the_32_bit_maximum(int held, int add, int after, bool logged)
    {
        using var world = new ProfileWorld(new UserData { ItemSaveDataAll = new ItemSaveDataAll { ItemList = { new ItemSaveData { Id = 10002, Num = held } } } });
        ItemData.Instance.AddItem(10002, add);

        Assert.Equal(after, ItemData.Instance.GetItemNum(10002));
        Assert.Equal(logged, world.Log.Errors.Any(e => e.StartsWith("物品数量已达到int上限,id:10002,num:2147483647")));
    }

    [Fact]
    public void Spending_what_is_held_succeeds_and_raises_both_changes_for_a_currency()
    {
        using var world = new ProfileWorld();
        Assert.True(ItemData.Instance.UseItem(10002, 10));
        Assert.Equal(990, ItemData.Instance.GetItemNum(10002));
        Assert.Equal(["OnItemNumChange(10002,990)", "OnTopItemNumChange(10002,990)"], world.Messages);
    }

    [Fact]
    public void Spending_more_than_is_held_fails_and_keeps_the_balance()
    {
        using var world = new ProfileWorld(new UserData { ItemSaveDataAll = new ItemSaveDataAll { ItemList = { new ItemSaveData { Id = 10002, Num = 3 } } } });

        Assert.False(ItemData.Instance.UseItem(10002, 10));

        Assert.Equal(3, ItemData.Instance.GetItemNum(10002));
        // The failed attempt must not remove the entry either.
        Assert.Single(PlayerData.Instance.userData.ItemSaveDataAll.ItemList);
        Assert.Contains("数量不足，Id:10002,持有:3,需求:10", world.Log.Errors);
        Assert.Empty(world.Messages);
    }

    /// <summary>
    /// 10004 has no entry in a new profile, which is reported with a different error from holding
    /// too few.
    /// </summary>
    [Fact]
    public void Spending_an_item_without_entry_fails_without_a_message()
    {
        using var world = new ProfileWorld();
        Assert.False(ItemData.Instance.UseItem(10004, 1));
        Assert.Contains("使用物品失败，没有这个id的物品：10004", world.Log.Errors);
        Assert.Empty(world.Messages);
    }

    [Fact]
    public void Spending_the_last_one_removes_the_entry_after_the_messages()
    {
        using var world = new ProfileWorld();
        var items = ItemData.Instance;
        bool presentDuringMessage = false;
        // The handler looks into the dictionary while the message is running. The entry must still
        // be there, so that listeners can read the item whose count just became 0; it is removed
        // only afterwards.
        Msg.OnTopItemNumChange.Register((_, _) => presentDuringMessage = items.GetItemDic().ContainsKey(10001));

        Assert.True(items.UseItem(10001, 20));

        Assert.Equal(["OnItemNumChange(10001,0)", "OnTopItemNumChange(10001,0)"], world.Messages);
        Assert.True(presentDuringMessage);
        Assert.Equal(0, items.GetItemNum(10001));
        Assert.DoesNotContain(items.GetAllItems().ItemList, e => e.Id == 10001);
        Assert.False(items.GetItemDic().ContainsKey(10001));
    }

    [Fact]
    public void Negative_amounts_are_refused()
    {
        using var world = new ProfileWorld();
        var items = ItemData.Instance;
        items.AddItem(10002, -50);
        Assert.False(items.UseItem(10002, -50));

        Assert.Equal(1000, items.GetItemNum(10002));
        // One error for each refused call. Accepting a negative amount would let adding take items
        // away and spending create them.
        Assert.Equal(2, world.Log.Errors.Count);
        Assert.Empty(world.Messages);
    }

    [Fact]
    public void A_box_item_adds_treasure_boxes_and_leaves_the_inventory_alone()
    {
        using var world = new ProfileWorld();
        // A clone is needed because GetAllItems returns the live object, which would always equal
        // itself.
        var before = ItemData.Instance.GetAllItems().Clone();

        ItemData.Instance.AddItem(ProfileWorld.box_item, 2);

        Assert.Equal(before, ItemData.Instance.GetAllItems());
        Assert.Empty(world.Messages);
        var boxes = TreasureBoxData.Instance.GetAllData().SuperBoxList;
        Assert.Equal([ProfileWorld.super_box, ProfileWorld.super_box], boxes.Select(b => b.Id));
        // The opening time is in whole seconds counted from tick zero of .NET time, not from the
        // Unix epoch, plus the box's waiting time.
        Assert.All(boxes, b => Assert.Equal(world.UtcNow.Ticks / TimeSpan.TicksPerSecond + ProfileWorld.super_box_open_time, b.OpenTimeStamp));
    }

    [Fact]
    public void An_unknown_item_is_logged_and_adds_nothing()
    {
        const int itemId = 99999;
        const string error = "没有这个id的物品：99999";
        using var world = new ProfileWorld();
        var before = ItemData.Instance.GetAllItems().Clone();
        ItemData.Instance.AddItem(itemId, 1);
        Assert.Equal(before, ItemData.Instance.GetAllItems());
        Assert.Contains(error, world.Log.Errors);
    }

    [Fact]
    public void Adding_lists_of_different_lengths_adds_nothing()
    {
        using var world = new ProfileWorld();
        // One amount for two ids: the whole batch is refused, including 10002, which does have an
        // amount.
        ItemData.Instance.AddItems([10002, 10003], [5]);
        Assert.Equal(1000, ItemData.Instance.GetItemNum(10002));
        Assert.Contains("批量添加物品出错，id数量与num数量不一致", world.Log.Errors);

        ItemData.Instance.AddItems([10002, 10003], [5, 6]);
        Assert.Equal((1005, 6), (ItemData.Instance.GetItemNum(10002), ItemData.Instance.GetItemNum(10003)));
    }

    [Theory]
    [InlineData(10001, true)]
    [InlineData(10002, true)]
    [InlineData(10003, true)]
    [InlineData(10004, false)]
    [InlineData(20001, false)]
    [InlineData(30005, false)]
    public void The_top_bar_items_are_the_three_currencies(int itemId, bool top)
    {
        using var world = new ProfileWorld();
        Assert.Equal(top, ItemData.Instance.IsTopItem(itemId));
    }

    /// <summary>
    /// The first entry wins, so the count is 5 and not 9 or 14, and the duplicate is logged once.
    /// </summary>
    [Fact]
    public void A_save_with_an_id_twice_loads_without_failing()
    {
        var save = new UserData { ItemSaveDataAll = new ItemSaveDataAll { ItemList = { new ItemSaveData { Id = 10002, Num = 5 }, new ItemSaveData { Id = 10002, Num = 9 } } } };
        using var world = new ProfileWorld(save);
        Assert.Equal(5, ItemData.Instance.GetItemNum(10002));
        Assert.Single(world.Log.Errors);
    }
}
