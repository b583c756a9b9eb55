/// <summary>A silent escape configuration of a battle scene: its id and the scene's set-up index.</summary>
[Serializable]
public class EscapeModeSilenceModeData
{
    public int id;
    public int dataIndex;

    public EscapeMission_SilenceData GetModeData() => new() { dataIndex = dataIndex };
}
