namespace RK_MissionFrame;

/// <summary>A mission that relays no hero or monster events: its objectives hear of no kill or fallen hero.</summary>
public class ClearMission : MissionBase
{
}
