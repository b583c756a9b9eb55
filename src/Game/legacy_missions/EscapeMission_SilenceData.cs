/// <summary>The start data of an older silent escape level: which monster set-up of the scene plays.</summary>
public class EscapeMission_SilenceData : MissionModeData
{
    public int dataIndex;
}
