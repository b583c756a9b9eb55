/// <summary>The guided start of an older clear level, with the anchors its row names; for now it starts the mode as the mode's own start does.</summary>
public class ClearMissionGuide : MissionModeGuideBase
{
    public int playerPosIndex;
    public int stuckPosIndex;

    public ClearMissionGuide(MissionMode? missionMode) : base(missionMode) { }
}
