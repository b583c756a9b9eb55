/// <summary>Turret stats ("DropBuff/TurretData"); a turret reads the entry "Turrent_001".</summary>
public class TurretData : ScriptableObject
{
    public List<TurretDataInfo> m_TurretDataInfo = [];

    public void TurretLoad() { }
}
