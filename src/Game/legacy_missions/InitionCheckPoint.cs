/// <summary>A kill-fraction checkpoint of the older clear mode: field size, spawn interval, rush, boss and rare quotas.</summary>
[Serializable]
public class InitionCheckPoint
{
    public float percent;
    public bool isCrazy;
    public int force;
    public float refresh;
    public bool initBoss;
    public List<CheckPointStaticMonster> checkPointStaticMonsters = [];
}
