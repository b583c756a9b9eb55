/// <summary>The drop-buff definitions, "Buff_001" to "Buff_011".</summary>
public class DropBuffList : ScriptableObject
{
    public List<BuffInfo> m_DropBuffDatas = [];

    public void DropBuffLoad() { }
}
