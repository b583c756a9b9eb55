/// <summary>The older level list asset; kept with the level list, read by nothing.</summary>
public class MissionList : ScriptableObject
{
    public BuffInfo[]? m_MissionDatas;
}
