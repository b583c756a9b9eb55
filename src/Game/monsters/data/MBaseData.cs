/// <summary>What a monster kind keeps at every level: its id, rank, effects and idle habits.</summary>
[Serializable]
public class MBaseData
{
    /// <summary>Boss health bar kind: "HpGrounBoss" when set, else "HpGrounBossMin".</summary>
    public bool m_isMax;
    public string monsterName = "";
    public string monsterID = "";
    /// <summary>Effect id played when the monster enters the battle.</summary>
    public string enterEff = "";
    public MType monsterType;
    public float beHitEffScale = 1f;
    public float beHitEffHeight = 1f;
    /// <summary>How many walking variants the run blend has; the rush variant comes after them.</summary>
    public int chaseAnimCount;
    public float walkRadius;
    public float minWalkTimer;
    public float maxWalkTimer;
    public float minStayTimer;
    public float maxStayTimer;

    public MBaseData Clone() => (MBaseData)MemberwiseClone();
}
