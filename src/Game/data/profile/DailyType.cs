/// <summary>The player action a daily quest counts.</summary>
public enum DailyType
{
    None = 0,
    LoginGame = 1,
    GetAction = 2,
    KillMonster = 3,
    OpenSupplyBox = 4,
    UpgradeChara = 5,
    OnLineTime = 6,
    WatchAds = 7,
    OpenSuperBox = 8,
}
