namespace RK_MissionFrame;

/// <summary>
/// A phase of a kill objective: it applies while at least <c>percent</c> of the kill target is
/// still to go; it caps live monsters, sets the spawn rate, the frenzy, the boss and the quotas.
/// </summary>
[Serializable]
public class InitionCheckPoint
{
    public float percent;
    public bool isCrazy;
    public int force;
    public float refresh;
    public bool initBoss;
    public List<CheckPointStaticMonster> checkPointStaticMonsters = [];

    /// <summary>Seconds between picks: 1 / refresh, or 1 when the rate is not positive.</summary>
    public float Interval => refresh <= 0f ? 1f : 1f / refresh;

    public InitionCheckPoint Clone()
    {
        var copy = new InitionCheckPoint { percent = percent, isCrazy = isCrazy, force = force, refresh = refresh, initBoss = initBoss };
        foreach (var q in checkPointStaticMonsters) copy.checkPointStaticMonsters.Add(q.Clone());
        return copy;
    }
}
