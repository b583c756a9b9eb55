namespace MissionDefault;

/// <summary>A phase of an objective chosen by index: cap of live monsters, spawn rate, frenzy, boss and quotas.</summary>
[Serializable]
public class InitionCheckPoint
{
    public bool isCrazy;
    public int force;
    public float refresh;
    public bool initBoss;
    public List<CheckPointStaticMonster> checkPointStaticMonsters = [];

    /// <summary>Seconds between picks: 1 / refresh, or 1 when the rate is not positive.</summary>
    public float Interval => refresh <= 0f ? 1f : 1f / refresh;

    public InitionCheckPoint Clone()
    {
        var copy = new InitionCheckPoint { isCrazy = isCrazy, force = force, refresh = refresh, initBoss = initBoss };
        foreach (var q in checkPointStaticMonsters) copy.checkPointStaticMonsters.Add(q.Clone());
        return copy;
    }
}
