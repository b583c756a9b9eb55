/// <summary>A guided start of an older clear level: the player anchor to start at and the trap anchor to show.</summary>
[Serializable]
public class ClearMissionGuideData
{
    public int chapterId;
    public int levelId;
    public int playerPosIndex;
    public int stuckPosIndex;
}
