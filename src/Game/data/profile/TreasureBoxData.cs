using Proto;

/// <summary>
/// Boxes won and not yet opened. Supply boxes (coins or diamonds) open at once; super boxes
/// (heroes) unlock after a timer, and only the first four of the list count down together.
/// </summary>
public class TreasureBoxData : MySingleton<TreasureBoxData>
{
    /// <summary>The box part of the save, shared with the save message.</summary>
    public TreasureBoxSaveDataAll treasureBoxSaveDataAll = null!;

    private const int max_box_num = 50;
    private const int timer_box_num = 4;
    private const int super_box_type = 3;

    protected override void OnInit()
    {
        base.OnInit();
        var userData = PlayerData.Instance.userData;
        treasureBoxSaveDataAll = userData.TreasureBoxSaveDataAll;
        if (treasureBoxSaveDataAll == null)
        {
            treasureBoxSaveDataAll = new TreasureBoxSaveDataAll();
            userData.TreasureBoxSaveDataAll = treasureBoxSaveDataAll;
        }
    }

    public TreasureBoxSaveDataAll GetAllData() => treasureBoxSaveDataAll;

    /// <summary>Adds boxes of one id; a list never holds more than 50, extra boxes are dropped.</summary>
    public void AddTreasureBox(string id, int num)
    {
        var row = TreasureBox.Instance[id];
        if (row == null)
        {
            Debug.LogError("没有这个id的宝箱：" + id);
            return;
        }
        var list = row.Type == super_box_type ? treasureBoxSaveDataAll.SuperBoxList : treasureBoxSaveDataAll.SupplyBoxList;
        int room = Math.Min(num, max_box_num - list.Count);
        for (int i = 0; i < room; i++) list.Add(new TreasureBoxSaveData { Id = id, OpenTimeStamp = 0 });
        if (row.Type == super_box_type) CheckSuperBoxOpenTime();
    }

    /// <summary>Starts the timer of each of the first four super boxes that has none yet.</summary>
    public void CheckSuperBoxOpenTime()
    {
        var list = treasureBoxSaveDataAll.SuperBoxList;
        long now = GameTime.GetUtcTimestamp();
        for (int i = 0; i < timer_box_num && i < list.Count; i++)
        {
            var box = list[i];
            if (box.OpenTimeStamp != 0) continue;
            var row = TreasureBox.Instance[box.Id];
            if (row == null) continue;   // a box the table no longer knows waits; the table has logged it
            box.OpenTimeStamp = now + row.OpenTime;
        }
    }

    /// <summary>Rolls a supply box's coins or diamonds and adds them: (item id, amount).</summary>
    public (int itemId, int num) OpenSupplyBoxDirect(TreasureBoxRow row)
    {
        int num = Random.Range(row.MinNum, row.MaxNum);
        int itemId = row.Type switch { 2 => 10003, 1 => 10002, _ => 0 };
        if (itemId != 0) ItemData.Instance.AddItem(itemId, num);
        return (itemId, num);
    }

    public (int itemId, int num) OpenSupplyBox(TreasureBoxRow row, int index)
    {
        var result = OpenSupplyBoxDirect(row);
        var list = treasureBoxSaveDataAll.SupplyBoxList;
        if (index < list.Count) list.RemoveAt(index);
        Msg.OnOpenSupplyBox.Raise(1);
        DataPointPrint.Instance.DataPointZqInRes(DataPointPrint.SwitchItemId(result.itemId), result.num, 6, 0);
        return result;
    }

    /// <summary>
    /// Rolls a super box's heroes (each by the weights of its hero list) and adds them to the
    /// roster; null when the box lists no heroes.
    /// </summary>
    public List<AddCharaData>? OpenSuperBoxDirect(TreasureBoxRow row)
    {
        int count = Random.Range(row.MinNum, row.MaxNum);
        var content = row.CharaContent;
        if (content == null || content.Count == 0) return null;
        var weights = new int[content.Count];
        for (int i = 0; i < weights.Length; i++) weights[i] = content[i].weight;
        var ids = new List<int>(count);
        var ranks = new List<int>(count);
        for (int i = 0; i < count; i++)
        {
            var entry = content[UIUtility.GetRandomIndex(weights)];
            ids.Add(entry.charaId);
            ranks.Add(entry.rank);
        }
        return TeamData.Instance.AddCharacters(ids, null, ranks);
    }

    /// <summary>
    /// Opens the super box at an index of the list. A box whose row lists no heroes is not
    /// opened at all: it stays in the list, nothing is announced, and the answer is an empty list.
    /// </summary>
    public List<AddCharaData> OpenSuperBox(TreasureBoxRow row, int boxIndex)
    {
        if (row.CharaContent == null || row.CharaContent.Count == 0)
        {
            Debug.LogError("Super box " + row.Id + " lists no heroes; it stays closed");
            return [];
        }
        var granted = OpenSuperBoxDirect(row)!;
        var list = treasureBoxSaveDataAll.SuperBoxList;
        if (boxIndex < list.Count) list.RemoveAt(boxIndex);
        if (row.Type == super_box_type) CheckSuperBoxOpenTime();
        Msg.OnOpenSuperBox.Raise(1);
        foreach (var hero in granted)
            DataPointPrint.Instance.DataPointZqInRes(hero.CharacterData.Id.ToString(), 1, 7, 0);
        return granted;
    }

    /// <summary>
    /// Opens a super box before its timer has run out, for a price in diamonds. The diamonds are
    /// spent first; the box opens only when the spend went through, and a box that could not be
    /// opened costs nothing. Null when nothing happened.
    /// </summary>
    public List<AddCharaData>? OpenSuperBoxWithDiamonds(TreasureBoxRow row, int boxIndex, int price)
    {
        if (row.CharaContent == null || row.CharaContent.Count == 0) return null;
        if (boxIndex < 0 || boxIndex >= treasureBoxSaveDataAll.SuperBoxList.Count) return null;
        if (price > 0)
        {
            if (ItemData.Instance.GetItemNum(10003) < price) return null;
            if (!ItemData.Instance.UseItem(10003, price)) return null;
        }
        return OpenSuperBox(row, boxIndex);
    }

    /// <summary>
    /// Whether a box can be opened now: any supply box, or a first super box whose timer has run
    /// out. Sets the box button's red dot; the hub asks every frame.
    /// </summary>
    public bool HasFreeBox()
    {
        bool free;
        if (treasureBoxSaveDataAll.SupplyBoxList.Count > 0) free = true;
        else if (treasureBoxSaveDataAll.SuperBoxList.Count > 0)
            free = GameTime.GetUtcTimestamp() >= treasureBoxSaveDataAll.SuperBoxList[0].OpenTimeStamp;
        else free = false;
        RedPointCtrl.Instance.ChangeRedState(RedPoint.TreasureBoxButton, free, 0, false);
        return free;
    }
}
