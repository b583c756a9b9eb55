/// <summary>A task component of an older battle scene, paired by the scene root with a task type.</summary>
public class TaskBase : MonoBehaviour
{
    public bool isPlay;
    public Action? finishedAction;

    public virtual void Play(Action? finishedAction)
    {
        isPlay = true;
        this.finishedAction = finishedAction;
    }

    public virtual void SetData(TaskData? taskData) { }

    /// <summary>Done: the HUD goes back to the scene's mode panel, the callback runs, the task stops.</summary>
    public virtual void Finished()
    {
        var panels = Panels();
        var scene = MissionScene.Instance;
        if (panels.Alive() && scene.Alive()) panels.ShowModeType((ModeType)(int)scene.missionType);
        finishedAction?.Invoke();
        isPlay = false;
    }

    /// <summary>The battle HUD's mission panels, or none while the HUD is missing.</summary>
    public static ModeControl? Panels()
    {
        var hud = RK_MissionFrame.SupportTask.Hud();
        return hud.Alive() && hud.ModeControl.Alive() ? hud.ModeControl : null;
    }

    public static T? GetType<T>(TaskData? taskData) where T : TaskData => taskData as T;
}
