/// <summary>Buff cube drops of one level.</summary>
[Serializable]
public class DropBuffDataInfo
{
    public int m_ChapterID;
    public int m_LevelID;
    /// <summary>Chance that an ordinary monster drops a cube.</summary>
    public float m_CommonRit;
    /// <summary>Chance that an elite drops a cube.</summary>
    public float m_EliteRit;
    public string m_DropBuffType = "";
    /// <summary>Candidates of a drop, picked by weight.</summary>
    public List<BuffInfo> m_BuffInfos = [];
    /// <summary>Most cubes lying at once; a new one beyond it removes the oldest.</summary>
    public int m_MaxBuffNum;
}
