/// <summary>One row of the QuestDaily table: daily quest.</summary>
public class QuestDailyRow
{
    public int QuestId;
    public int Type;
    public int Progress;
    public int EnergyNum;
    public int RewardsId;
    public int RewardsNum;
    public int JumpType;
}
