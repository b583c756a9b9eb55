/// <summary>Numeric limits and start values of the game.</summary>
public static class ConstNum
{
    /// <summary>
    /// Constants are compiled into the code that uses them, so after a change every dependent
    /// assembly has to be rebuilt.
    /// </summary>
    public const int GuideSortingOrder = 400;
    public const int MaxRank = 11;
    public const int TeamMemberMaxNum = 5;
    public const int MaxAction = 20;
    public const int BaseCoin = 1000;
    public const int BaseDiamond = 0;
    public const int PerLevelCostAction = 1;
    public const int AddActionMinutes = 20;
    public const int MaxSupplyBoxNum = 50;
    public const int MaxSuperBoxNum = 50;
    public const int SuperBoxCanOpenNum = 4;
    public const int VipSuperBoxCanOpenExtraNum = 4;
    public const int CharaSkillFixedNum = 4;
    public const int FirstGuideStepId = 101;
    /// <summary>
    /// Equal to ConstItemId.ActionId in value only; neither is derived from the other.
    /// </summary>
    public const int DefaultPlayerHeadIcon = 10001;
}
