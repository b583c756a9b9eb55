/// <summary>Trap statistics of one mission.</summary>
public class ZqStuckPrm
{
    public string levels = "";
    public int stuck_id1;
    public int stuck_num1;
    public int stuck_use_num1;
    public int stuck_use_kill_num1;
    /// <summary>
    /// Starts at 1 while stuck_id1 starts at 0, so an untouched record holds two different ids.
    /// </summary>
    public int stuck_id2 = 1;
    public int stuck_num2;
    public int stuck_use_num2;
    public int stuck_use_kill_num2;
}
