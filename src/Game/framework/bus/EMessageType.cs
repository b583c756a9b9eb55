/// <summary>Ids of the older event table.</summary>
public enum EMessageType
{
    MissionData = 0,
}
