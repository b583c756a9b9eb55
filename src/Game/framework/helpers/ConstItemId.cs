/// <summary>Item ids of the currencies.</summary>
public static class ConstItemId
{
    /// <summary>
    /// These numbers also occur as hero ids in GmController, so keep the kinds apart.
    /// </summary>
    public const int ActionId = 10001;
    public const int GoldCoinId = 10002;
    public const int DiamondId = 10003;
    public const int SkillCoin = 10004;
    public const int SkillScroll = 10005;
}
