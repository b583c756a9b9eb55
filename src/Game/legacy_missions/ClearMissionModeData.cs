/// <summary>The start data of an older clear level: the kill target, the weighted kinds and the checkpoints.</summary>
public class ClearMissionModeData : MissionModeData
{
    public int targetCount;
    public List<MonsterData> monsterDatas = [];
    public List<InitionCheckPoint> initionCheckPoints = [];
}
