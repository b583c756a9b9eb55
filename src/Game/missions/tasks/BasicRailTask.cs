namespace RK_MissionFrame;

/// <summary>
/// Closes the level: the squad stops, the camera closes in while the heroes cheer, and 2
/// seconds of play later the task ends, which as the mission's last objective wins the level.
/// The wait runs on the mission's own object and is stopped at uninstall, so it never reaches a
/// later mission.
/// </summary>
public class BasicRailTask : TaskBase
{
    public const float victory_pause = 2f;

    private MissionBase? mission;
    private Coroutine? routine;

    protected override void OnInit() { }

    protected override void OnEnter()
    {
        LevelStage.Report(2);
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) squad.SetAllPlayerMissionType(MissionType.None);
        var ui = UIMgr.Instance;
        if (ui.Alive() && ui.InGameUi.Alive()) ui.InGameUi.EnableJoyStick(false);
        var cam = Camera.main;
        var follow = cam.Alive() ? cam.GetComponent<CameraContorller>() : null;
        if (follow.Alive()) follow.OnLookPlayer();
        mission = LevelStage.CurrentMission();
        if (mission.Alive()) routine = mission.StartCoroutine(EndAfterPause());
    }

    private IEnumerator EndAfterPause()
    {
        yield return new WaitForSeconds(victory_pause);
        routine = null;
        if (mission.Alive() && mission.task == this) mission.ToNext();
    }

    protected override void OnUpdate() { }

    protected override void OnEnd() { }

    protected override void OnExit()
    {
        if (routine != null && mission.Alive()) mission.StopCoroutine(routine);
        routine = null;
    }

    protected override void OnInterrupt() { }
}
