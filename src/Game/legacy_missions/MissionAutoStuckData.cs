/// <summary>The dynamic trap rule of a level row (counts, seconds, units and degrees).</summary>
[Serializable]
public class MissionAutoStuckData
{
    public int auto_Stuck;
    public int auto_Time;
    public int monsterRange;
    public int totalMonster;
    public int stuckRange;
    public int angleRange;

    public AutoStuckData GetAutoStuckData() => new()
    {
        auto_Stuck = auto_Stuck,
        auto_Time = auto_Time,
        monsterRange = monsterRange,
        totalMonster = totalMonster,
        stuckRange = stuckRange,
        angleRange = angleRange,
    };
}
