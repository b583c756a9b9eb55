/// <summary>One effect id and its template.</summary>
[Serializable]
public struct Effectdata
{
    public string m_EffectType;
    public GameObject? m_EffectPorject;
    public string m_Content;
    public bool m_IsSetParent;
}
