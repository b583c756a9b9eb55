using System.Text.Json.Serialization;

namespace RK_MissionFrame;

/// <summary>
/// A kind of trap the level scatters over free trap anchors: how many, and how fast its pick
/// score grows. The score is run-time only; every copy starts it at 0.
/// </summary>
[Serializable]
public class StuckData
{
    /// <summary>The template under "StuckPrefabs/".</summary>
    public string stuckId = "";

    /// <summary>Growth of the score per second of the draw frame; 0 or less grows it by 1 per draw.</summary>
    public float weight;

    public int count;

    [JsonIgnore, NonSerialized]
    public float weightValue;

    public float WeightValue => weightValue;

    public void UpdateWeightValue()
    {
        if (weight > 0f) weightValue += weight * Time.deltaTime;
        else weightValue += 1f;
    }

    public void ResetWeightValue() => weightValue = 0f;

    public StuckData Clone() => new() { stuckId = stuckId, weight = weight, count = count };
}
