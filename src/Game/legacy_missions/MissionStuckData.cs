/// <summary>A weighted trap kind of a level row: how many to place and how fast its turn comes.</summary>
[Serializable]
public class MissionStuckData
{
    public string stuckId = "";
    public float weight;
    public int count;

    public StuckTransData GetStuckTransData() => new() { stuckId = stuckId, weight = weight, count = count };
}
