/// <summary>One row of the Skill table: one level of a hero skill line.</summary>
public class SkillRow
{
    public int SkillId;
    public int SkillLevel;
    public int UnlockRank;
    public List<CostItemInfo>? UpgradeCostItem;
    public int SkillType;
    public float Cooldown;
    public string? SkillIcon;
}
