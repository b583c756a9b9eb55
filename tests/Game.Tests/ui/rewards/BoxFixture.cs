using Proto;
using static GameTests.ui.hub.HubFixture;

namespace GameTests.ui.rewards;

/// <summary>The hub with the clock held, a chosen set of boxes, and the box tab open.</summary>
public static class BoxFixture
{
    public static TreasureBoxSaveDataAll Boxes => TreasureBoxData.Instance.GetAllData();

    public static int Diamonds => ItemData.Instance.GetItemNum(ConstItemId.DiamondId);

    public static int Coins => ItemData.Instance.GetItemNum(ConstItemId.GoldCoinId);

    public static void SetItem(int id, int n)
    {
        int have = ItemData.Instance.GetItemNum(id);
        if (have > n) ItemData.Instance.UseItem(id, have - n);
        else if (have < n) ItemData.Instance.AddItem(id, n - have);
    }

    /// <summary>The hub with no boxes, <paramref name="prepare"/> run (add boxes, rows), then the box tab shown.</summary>
    public static (GameTestHost host, TreasureBoxPanel panel) BoxTab(Action? prepare = null)
    {
        var host = InTheHub();
        // Held from here on: a new host starts from the wall clock.
        HoldClock(GameTime.utcNow());
        Boxes.SupplyBoxList.Clear();
        Boxes.SuperBoxList.Clear();
        prepare?.Invoke();
        Hub.GoToPanel(MainPanel.box_tab);
        host.Seconds(0.5f);
        var panel = (TreasureBoxPanel)Hub.GetContentPanel(MainPanel.box_tab)!;
        return (host, panel);
    }

    /// <summary>Adds a super box with its timer: running with <paramref name="secondsLeft"/> to go, 0 for not started, negative for already past.</summary>
    public static void AddSuper(string id, long secondsLeft)
    {
        long stamp = secondsLeft == 0 ? 0 : Now + secondsLeft;
        Boxes.SuperBoxList.Add(new TreasureBoxSaveData { Id = id, OpenTimeStamp = stamp });
    }

    public static void AddSupply(string id) => Boxes.SupplyBoxList.Add(new TreasureBoxSaveData { Id = id, OpenTimeStamp = 0 });

    /// <summary>A super box row of the test's own that holds one hero entry, or none.</summary>
    public static void SuperRow(string id, int heroId, int openTime = 3600, int cost = 100)
    {
        var content = new List<CharaBoxTableData>();
        if (heroId != 0) content.Add(new CharaBoxTableData { charaId = heroId, weight = 1, rank = 1 });
        TreasureBox.Instance.GetAllRows()[id] = new TreasureBoxRow
        {
            Id = id, BoxIcon = "BoxSuper1", Type = 3, MinNum = 1, MaxNum = 2, OpenTime = openTime, Cost = cost, CharaContent = content,
        };
    }

    /// <summary>What a refused open must leave exactly as it was.</summary>
    public static string Snapshot()
    {
        var items = string.Join(",", ItemData.Instance.itemSaveDataAll.ItemList.Select(i => i.Id + ":" + i.Num));
        var boxes = string.Join(",", Boxes.SupplyBoxList.Concat(Boxes.SuperBoxList).Select(b => b.Id + "@" + b.OpenTimeStamp));
        var roster = string.Join(",", TeamData.Instance.characterDatas.CharaList.Select(c => c.Id + "r" + c.RankLv));
        var pity = string.Join(",", CharacterPoolData.Instance.poolSafetyDic.Select(p => p.Key + ":" + p.Value));
        return items + "|" + boxes + "|" + roster + "|" + pity;
    }

    public static OpenBoxPanel HeroReveal => HalfSubPanelMgr.Instance!.GetChildUi<OpenBoxPanel>(SubUiType.OpenBoxPanel)!;

    public static OpenSupplyBoxPanel SupplyReveal => HalfSubPanelMgr.Instance!.GetChildUi<OpenSupplyBoxPanel>(SubUiType.OpenSupplyPanel)!;

    public static UnlockCharaPanel Unlock => HintUiMgr.Instance!.GetChildUi<UnlockCharaPanel>(SubUiType.UnlockCharacterPanel)!;
}
