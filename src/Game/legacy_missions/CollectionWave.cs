/// <summary>One wave of collectible boxes: how many, how far apart, and the kinds they are drawn from.</summary>
[Serializable]
public class CollectionWave
{
    public int count;
    public float createSpace;
    public CollectionsData collectionHoldData = new();

    public void Update() => collectionHoldData.Update();

    [System.Text.Json.Serialization.JsonIgnore]
    public string Id => collectionHoldData.GetId();
}
