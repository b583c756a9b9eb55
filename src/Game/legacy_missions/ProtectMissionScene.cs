/// <summary>The older frame's protect mode: the tower its monsters go for.</summary>
public class ProtectMissionScene : MissionScene
{
    public Actor? protectTarget;
}
