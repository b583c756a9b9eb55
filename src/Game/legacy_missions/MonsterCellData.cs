/// <summary>A monster kind of an older escape table: its id, its weight (growth per second), the weight gathered and how often it was picked.</summary>
[Serializable]
public class MonsterCellData
{
    public string enemy = "";
    public float weight;
    public float weightValue;
    public bool use;
    public bool beHoldCount;
    public int holdCount;
    public int counter;

    [System.Text.Json.Serialization.JsonIgnore]
    public float WeightValue => weightValue;

    public void Update() => weightValue += weight * Time.deltaTime;

    public int GetCount() => holdCount - counter;

    public void ResetWeightValue()
    {
        weightValue = 0f;
        counter++;
    }
}
