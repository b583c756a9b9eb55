/// <summary>
/// The trap statistics of one older mission, reported as "zq_stuck" when it exits. Two groups
/// count, by the slot of the trap id: slot 0 ("Stuck00") the first, slot 1 ("Stuck01") the second.
/// </summary>
public class StuckSettleData
{
    public ZqStuckPrm zqStuckPrm = new() { stuck_id1 = 0, stuck_id2 = 1 };

    public void AddOne(string id) => Count(id, 1, static (p, g, n) => { if (g == 1) p.stuck_num1 += n; else p.stuck_num2 += n; });

    public void UseOne(string id) => Count(id, 1, static (p, g, n) => { if (g == 1) p.stuck_use_num1 += n; else p.stuck_use_num2 += n; });

    public void KillOne(string id) => KillMany(id, 1);

    public void KillMany(string id, int count) => Count(id, count, static (p, g, n) => { if (g == 1) p.stuck_use_kill_num1 += n; else p.stuck_use_kill_num2 += n; });

    private void Count(string id, int n, Action<ZqStuckPrm, int, int> add)
    {
        if (string.IsNullOrEmpty(id) || !HelperConfigData.Instance.stuckToInt.TryGetValue(id, out int slot)) return;
        if (slot == zqStuckPrm.stuck_id1) add(zqStuckPrm, 1, n);
        else if (slot == zqStuckPrm.stuck_id2) add(zqStuckPrm, 2, n);
    }
}
