/// <summary>
/// The settlement at a battle's end. Minimal for now: it pays the battle's loot tallies into the
/// profile (chests as treasure boxes, coins and tokens as items) and writes the first-time loot
/// paid with them into the save's drop record, on a win or a loss; the battle HUD work fills in
/// the panel, the result and the way back to the hub.
/// </summary>
public class SettleAccPanel : MonoBehaviour
{
    /// <summary>Shows the result of the battle; pays the loot at once.</summary>
    public void ShowSettleAcc(bool isWin) => DispatchReward();

    /// <summary>
    /// Every positive chest tally becomes that many treasure boxes of the id, every positive item
    /// tally that many items; then the battle's first-time loot counts as given.
    /// </summary>
    public void DispatchReward()
    {
        var loot = LootManager.getSingleton();
        if (!loot.Alive()) return;
        foreach (var (id, count) in loot.m_LootDic.ToList())
            if (count > 0) TreasureBoxData.Instance.AddTreasureBox(id, count);
        foreach (var (item, count) in loot.m_ItemDic.ToList())
            if (count > 0) ItemData.Instance.AddItem(item, count);
        loot.CommitFirstLoot();
    }
}
