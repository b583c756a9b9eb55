/// <summary>A weighted monster kind of a clear configuration.</summary>
[Serializable]
public class MonsterWeightConfitData
{
    public string monsterId = "";
    public float weight;
}
