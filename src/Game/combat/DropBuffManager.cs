/// <summary>
/// The battlefield drop buffs, on the root's child "DropBuffManager". Minimal for now: the squad
/// reads the drop shield and the mech suit; the drop-buff work fills in the rest.
/// </summary>
public class DropBuffManager : EntityManager<DropBuffManager>
{
    /// <summary>The squad's drop-buff shield is up.</summary>
    public bool m_IsInShield;

    /// <summary>The active mech suit object; none while no mech is out.</summary>
    public GameObject? m_Mech;

    private DropBuffData? data;

    /// <summary>The drop-buff roll of a monster's death; the drop-buff work fills it in.</summary>
    public void CreateMonsterDeathBuff(Monster monster) { }

    /// <summary>The buff record of a drop-buff kind ("Buff_001".."Buff_011"); the last match wins; empty when none.</summary>
    public BuffInfo GetBuffInfoByType(MonsterDropBuffType type)
    {
        if (data == null) data = Resources.Load<DropBuffData>("DropBuff/DropBuffData");
        var found = new BuffInfo();
        if (data == null || data.m_DropBuffList == null || data.m_DropBuffList.m_DropBuffDatas == null) return found;
        string id = "Buff_" + ((int)type).ToString("000", System.Globalization.CultureInfo.InvariantCulture);
        foreach (var info in data.m_DropBuffList.m_DropBuffDatas)
            if (info.m_BuffID == id) found = info;
        return found;
    }
}
