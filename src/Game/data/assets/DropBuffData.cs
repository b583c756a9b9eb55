/// <summary>Drop-buff chances and candidates by level ("DropBuff/DropBuffData"), with the buff definitions.</summary>
public class DropBuffData : ScriptableObject
{
    public DropBuffList? m_DropBuffList;

    public List<DropBuffDataInfo> m_DropBuffDataInfo = [];

    public void DropBuffLoad() { }
}
