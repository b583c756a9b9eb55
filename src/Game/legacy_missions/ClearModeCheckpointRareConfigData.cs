/// <summary>A rare monster of a clear checkpoint configuration: its weight and its quota bounds.</summary>
[Serializable]
public class ClearModeCheckpointRareConfigData
{
    public string rareMonsterId = "";
    public int rareWeight;
    public int minRareCount;
    public int maxRareCount;
}
