/// <summary>A drop buff: strength, seconds it lasts, seconds its cube lies, draw weight.</summary>
[Serializable]
public struct BuffInfo
{
    public string m_BuffID;
    public string m_Text;
    public float m_Bonus;
    public int m_Continuous;
    public string m_Effects;
    public int m_DestroyTime;
    public int m_Weight;
}
