/// <summary>A guided start of an older mode; the base starts the mode as its own start does.</summary>
public class MissionModeGuideBase
{
    public MissionMode? missionMode;

    public MissionModeGuideBase(MissionMode? missionMode) => this.missionMode = missionMode;

    public virtual void Play()
    {
        if (missionMode.Alive()) missionMode.Init(false);
    }
}
