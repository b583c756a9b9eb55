/// <summary>A fixed trap of a level row: the trap id on the anchor of that index.</summary>
[Serializable]
public class MissionStaticStuckData
{
    public string stuckId = "";
    public int index;

    public StaticStuckData GetStaticStuckData() => new() { stuckId = stuckId, index = index };
}
