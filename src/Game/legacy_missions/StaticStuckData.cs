/// <summary>A fixed trap of one level: the trap id and the index of its anchor.</summary>
public class StaticStuckData
{
    public string stuckId = "";
    public int index;
}
