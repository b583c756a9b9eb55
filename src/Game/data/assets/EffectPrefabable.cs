/// <summary>Effect templates by effect id ("DataSetting/EffectInfoManager").</summary>
public class EffectPrefabable : ScriptableObject
{
    public List<Effectdata> m_EffectData = [];
}
