/// <summary>Ids of the hub's red dots.</summary>
public enum RedPoint
{
    None = 0,
    SignInPoint = 1,
    QuestBtn = 2,
    DailyTab = 3,
    AchievementTab = 4,
    TeamButton = 5,
    TeamButton_Upgrade = 6,
    RankUpButton = 7,
    TreasureBoxButton = 8,
}
