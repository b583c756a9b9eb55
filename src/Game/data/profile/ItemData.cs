using Proto;

/// <summary>
/// The items the player holds: the top-bar currencies (10001 action energy, 10002 coins, 10003
/// diamonds), skill tokens (10004), hero pieces and every other item of the item table. Keeps the
/// inventory part of the save and announces every change on the message bus. Box items (type 9)
/// are never held: adding one adds treasure boxes instead.
/// </summary>
public class ItemData : MySingleton<ItemData>
{
    private const int box_item_type = 9;

    public ItemSaveDataAll itemSaveDataAll = null!;
    public Dictionary<int, ItemSaveData> itemDic = null!;

    protected override void OnInit()
    {
        base.OnInit();
        var userData = PlayerData.Instance.userData;
        itemSaveDataAll = userData.ItemSaveDataAll;
        if (itemSaveDataAll is null)
        {
            // A new profile's purse: 20 action energy, 1000 coins and an entry for diamonds.
            itemSaveDataAll = new ItemSaveDataAll();
            itemSaveDataAll.ItemList.Add(new ItemSaveData { Id = ConstItemId.ActionId, Num = 20 });
            itemSaveDataAll.ItemList.Add(new ItemSaveData { Id = ConstItemId.GoldCoinId, Num = 1000 });
            itemSaveDataAll.ItemList.Add(new ItemSaveData { Id = ConstItemId.DiamondId, Num = 0 });
            userData.ItemSaveDataAll = itemSaveDataAll;
        }

        itemDic = [];
        foreach (var entry in itemSaveDataAll.ItemList)
        {
            // One entry per id; a save holding two keeps the first in charge and the other untouched.
            if (!itemDic.TryAdd(entry.Id, entry))
                Debug.LogError($"物品存档重复的id：{entry.Id}");
        }
    }

    /// <summary>The count held, 0 without an entry.</summary>
    public int GetItemNum(int itemId) => itemDic.TryGetValue(itemId, out var entry) ? entry.Num : 0;

    public void AddItem(int itemId, int num) => AddItemData(itemId, num);

    /// <summary>Adds num of an item, capped at the 32-bit maximum; raises <see cref="Msg.OnItemNumChange"/>.</summary>
    public void AddItemData(int itemId, int num)
    {
        if (num < 0)
        {
            Debug.LogError($"添加物品的数量不能为负数，id:{itemId},num:{num}");
            return;
        }
        var row = Item.Instance[itemId];
        if (row is null)
        {
            Debug.LogError($"没有这个id的物品：{itemId}");
            return;
        }
        if (row.Type == box_item_type)
        {
            if (row.Pram is not { Count: > 0 })
            {
                Debug.LogError($"宝箱物品没有宝箱id，id:{itemId}");
                return;
            }
            TreasureBoxData.Instance.AddTreasureBox(row.Pram[0], num);
            return;
        }

        if (itemDic.TryGetValue(itemId, out var entry))
        {
            if ((long)entry.Num + num > int.MaxValue)
            {
                entry.Num = int.MaxValue;
                Debug.LogError($"物品数量已达到int上限,id:{itemId},num:{int.MaxValue}");
            }
            else
            {
                entry.Num += num;
            }
        }
        else
        {
            entry = new ItemSaveData { Id = itemId, Num = num };
            itemSaveDataAll.ItemList.Add(entry);
            itemDic.Add(itemId, entry);
        }
        Msg.OnItemNumChange.Raise(itemId, entry.Num);
    }

    /// <summary>Adds several items pairwise; lists of different lengths add nothing.</summary>
    public void AddItems(List<int> itemIdList, List<int> numList)
    {
        if (itemIdList.Count != numList.Count)
        {
            Debug.LogError("批量添加物品出错，id数量与num数量不一致");
            return;
        }
        for (int i = 0; i < itemIdList.Count; i++) AddItemData(itemIdList[i], numList[i]);
    }

    /// <summary>
    /// Spends num of an item. Without enough held nothing is spent and the result is false. An
    /// entry spent down to 0 is removed, after the change messages went out.
    /// </summary>
    public bool UseItem(int itemId, int num)
    {
        if (num < 0)
        {
            Debug.LogError($"使用物品的数量不能为负数，id:{itemId},num:{num}");
            return false;
        }
        if (!itemDic.TryGetValue(itemId, out var entry))
        {
            Debug.LogError($"使用物品失败，没有这个id的物品：{itemId}");
            return false;
        }
        if (entry.Num < num)
        {
            Debug.LogError($"数量不足，Id:{itemId},持有:{entry.Num},需求:{num}");
            return false;
        }

        entry.Num -= num;
        Msg.OnItemNumChange.Raise(itemId, entry.Num);
        if (IsTopItem(itemId)) Msg.OnTopItemNumChange.Raise(itemId, entry.Num);
        if (entry.Num == 0)
        {
            itemDic.Remove(itemId);
            var list = itemSaveDataAll.ItemList;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].Id != itemId) continue;
                list.RemoveAt(i);
                break;
            }
        }
        return true;
    }

    /// <summary>The three currencies of the hub's top bar.</summary>
    public bool IsTopItem(int itemId) => itemId is ConstItemId.ActionId or ConstItemId.GoldCoinId or ConstItemId.DiamondId;

    public ItemSaveDataAll GetAllItems() => itemSaveDataAll;

    public Dictionary<int, ItemSaveData> GetItemDic() => itemDic;

    public void Sort() { }
}
