namespace MissionDefault;

/// <summary>A monster kind of an index spawner: its id, the share it gains each second and the share gathered so far.</summary>
[Serializable]
public class MonsterData
{
    public string monsterId = "";
    public float weight;
    public float weightValue;

    /// <summary>The share gathered so far (not part of the designer data).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public float WeightValue => weightValue;

    public void SetWeight(float deltaTime) => weightValue += weight * deltaTime;

    public void Reset() => weightValue = 0f;

    public float GetWithReset()
    {
        float v = weightValue;
        weightValue = 0f;
        return v;
    }

    public MonsterData Clone() => new() { monsterId = monsterId, weight = weight };
}
