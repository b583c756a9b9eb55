/// <summary>
/// The definition of one monster kind ("MonsterInfo/NewMonsterInfo/..."): its base data, its
/// model template and its stats per monster level (entry n - 1 holds level n).
/// </summary>
public class MonsterLevelData : ScriptableObject
{
    public MBaseData baseData = new();
    public GameObject? model;
    public List<MLevelStrutData> levelData = [];
}
