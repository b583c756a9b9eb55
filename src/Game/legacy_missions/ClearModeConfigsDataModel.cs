/// <summary>One clear configuration together with its scene name, flat.</summary>
[Serializable]
public class ClearModeConfigsDataModel
{
    public int id;
    public string sceneName = "";
    public int targetCount;
    public List<MonsterWeightConfitData> monsterWeightConfitDatas = [];
    public List<ClearModeCheckPointConfigData> clearModeCheckPointConfigDatas = [];
}
