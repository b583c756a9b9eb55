/// <summary>A rare-monster quota of an older clear checkpoint.</summary>
[Serializable]
public class CheckPointStaticMonster
{
    public string staticMonsterId = "";
    public int minCount;
    public int maxCount;
}
