/// <summary>One row of the QuestEnergy table: daily activity milestone.</summary>
public class QuestEnergyRow
{
    public int Index;
    public int RequireEnergy;
    public int RewardsId;
    public int RewardsNum;
}
