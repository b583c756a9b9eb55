/// <summary>The mode component an older scene runs for one mission type.</summary>
[Serializable]
public class MissionModePair
{
    public MissionType missionType;
    public MissionMode? missionMode;
}
