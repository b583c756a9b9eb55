/// <summary>Tags of the level map's points.</summary>
public static class ConstResourcesName
{
    public const string BossLevelTag = "BossLevel";
    public const string NormalLevelTag = "PerNormalLevel";
    public const string NextNormalLevelTag = "NextNormalLevel";
    public const string CurLevel = "CurLevel";
}
