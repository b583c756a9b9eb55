namespace RK_MissionFrame;

/// <summary>A trap the level always places, at one trap anchor by its index.</summary>
[Serializable]
public class StaticStuckData
{
    public string stuckId = "";
    public int index;

    public StaticStuckData Clone() => new() { stuckId = stuckId, index = index };
}
