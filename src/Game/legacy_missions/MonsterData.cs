/// <summary>A monster kind of an older weighted pick: its id, its weight (growth per second) and the weight gathered.</summary>
[Serializable]
public class MonsterData
{
    public string monsterId = "";
    public float weight;
    public float weightValue;

    [System.Text.Json.Serialization.JsonIgnore]
    public float WeightValue => weightValue;

    public void Reset() => weightValue = 0f;

    /// <summary>Grows the gathered weight by the weight times this frame's (scaled) time.</summary>
    public void SetWeight() => weightValue += weight * Time.deltaTime;

    /// <summary>The id, and the gathered weight starts again.</summary>
    public string GetWithReset()
    {
        weightValue = 0f;
        return monsterId;
    }
}
