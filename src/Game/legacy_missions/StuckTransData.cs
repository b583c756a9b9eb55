/// <summary>A weighted trap kind of one level, copied fresh for the placement to use up.</summary>
public class StuckTransData
{
    public string stuckId = "";
    public float weight;
    public int count;
    public float weightValue;

    public float WeightValue => weightValue;

    /// <summary>Grows the gathered weight by the weight times this frame's (scaled) time.</summary>
    public void UpdateWeightValue() => weightValue += weight * Time.deltaTime;

    public void ResetWeightValue() => weightValue = 0f;
}
