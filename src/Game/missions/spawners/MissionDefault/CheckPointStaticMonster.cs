namespace MissionDefault;

/// <summary>A quota of one phase: below <c>minCount</c> live monsters of the id it is forced, from <c>maxCount</c> on it is not picked by weight.</summary>
[Serializable]
public class CheckPointStaticMonster
{
    public string staticMonsterId = "";
    public int minCount;
    public int maxCount;

    public CheckPointStaticMonster Clone() => new() { staticMonsterId = staticMonsterId, minCount = minCount, maxCount = maxCount };
}
