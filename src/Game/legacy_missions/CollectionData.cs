/// <summary>A box kind of a collect wave: its id, its weight (growth per second) and the weight gathered.</summary>
[Serializable]
public class CollectionData
{
    public string id = "";
    public float weight;
    public float weightValue;

    [System.Text.Json.Serialization.JsonIgnore]
    public float WeightValue => weightValue;

    public void Reset() => weightValue = 0f;

    /// <summary>Grows the gathered weight by the weight times this frame's (scaled) time.</summary>
    public void SetWeight() => weightValue += weight * Time.deltaTime;
}
