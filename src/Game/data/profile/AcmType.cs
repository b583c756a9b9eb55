/// <summary>The player action an achievement counts.</summary>
public enum AcmType
{
    None = 0,
    PassLayer = 1,
    KillMonster = 2,
    UpgradeChara = 3,
    FinishDailyTask = 4,
}
