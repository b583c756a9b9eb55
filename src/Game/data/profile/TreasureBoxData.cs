using Proto;

/// <summary>
/// The boxes the player has won and not yet opened: supply boxes (coins or diamonds, open at
/// once) and super boxes (heroes, unlocked after a timer). Keeps the box part of the save. Each
/// list holds at most 50 boxes; the first four super boxes count down at the same time.
/// </summary>
public class TreasureBoxData : MySingleton<TreasureBoxData>
{
    private const int max_boxes = 50;
    private const int timed_super_boxes = 4;
    private const int super_box_type = 3;

    public TreasureBoxSaveDataAll treasureBoxSaveDataAll = null!;

    protected override void OnInit()
    {
        base.OnInit();
        var userData = PlayerData.Instance.userData;
        treasureBoxSaveDataAll = userData.TreasureBoxSaveDataAll;
        if (treasureBoxSaveDataAll is null)
        {
            treasureBoxSaveDataAll = new TreasureBoxSaveDataAll();
            userData.TreasureBoxSaveDataAll = treasureBoxSaveDataAll;
        }
    }

    /// <summary>Adds num boxes of a box id, as many as fit under the list's limit.</summary>
    public void AddTreasureBox(string id, int num)
    {
        var row = TreasureBox.Instance[id];
        if (row is null)
        {
            Debug.LogError("没有这个id的宝箱：" + id);
            return;
        }
        bool super = row.Type == super_box_type;
        var list = super ? treasureBoxSaveDataAll.SuperBoxList : treasureBoxSaveDataAll.SupplyBoxList;
        int add = Math.Min(num, max_boxes - list.Count);
        for (int i = 0; i < add; i++) list.Add(new TreasureBoxSaveData { Id = id, OpenTimeStamp = 0 });
        if (super) CheckSuperBoxOpenTime();
    }

    /// <summary>Starts the unlock timers of the first four super boxes that have none.</summary>
    public void CheckSuperBoxOpenTime()
    {
        var list = treasureBoxSaveDataAll.SuperBoxList;
        for (int i = 0; i < timed_super_boxes && i < list.Count; i++)
        {
            var box = list[i];
            if (box.OpenTimeStamp != 0) continue;
            var row = TreasureBox.Instance[box.Id];
            box.OpenTimeStamp = GameTime.GetUtcTimestamp() + (row is null ? 0 : row.OpenTime);
        }
    }

    public TreasureBoxSaveDataAll GetAllData() => treasureBoxSaveDataAll;
}
