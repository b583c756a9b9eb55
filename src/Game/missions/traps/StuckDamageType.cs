/// <summary>A trap's damage to one kind of monster, as a share of its maximum HP (the sign is ignored).</summary>
[Serializable]
public class StuckDamageType
{
    public MType mType;
    public float damagePercent;
}
