/// <summary>One row of the Achievement table: achievement, one link of a chain.</summary>
public class AchievementRow
{
    public int Id;
    public int Type;
    public string? Para;
    public int MaxProgress;
    public int RewardsId;
    public int RewardsNum;
    public int PreAcmId;
    public int NextAcmId;
    public int JumpType;
}
