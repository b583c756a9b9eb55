namespace RK_MissionFrame;

/// <summary>
/// A kill objective with a second stage: the kill that meets the target drops a buff cube where
/// the monster fell, spawning stops, the HUD switches to a one-step pick-up panel with a marker
/// on the cube, and the objective ends when the squad picks the cube up. Only that one cube
/// drops: later deaths of monsters still standing count for nothing here.
/// </summary>
public class SpecialClearTask_LostOneCastBuff : ClearTask
{
    public new const int stage_id = 9;
    public const string default_buff = "Buff_001";
    public const int marker_kind = 4;
    public const string default_title = "拾取掉落Buff";

    public string title_languageId01 = "";
    public string buffName = default_buff;

    /// <summary>The HUD marker on the cube; none until it drops.</summary>
    public GameObject? pointImg;

    /// <summary>The dropped cube, until it is picked up or the level ends.</summary>
    public GameObject? Cube { get; private set; }

    // Set when the task has ended or exited: a pick-up after that moves nothing on.
    private bool closed;

    protected override int StageId => stage_id;

    protected override bool AnnouncesBossTransform => false;

    protected override void OnTargetReached(Actor? lastKill)
    {
        if (lastKill == null)
        {
            // A target of nothing has no last kill to drop a cube at.
            Finish();
            return;
        }
        var drops = DropBuffManager.getSingleton();
        var cube = drops.Alive() ? drops.SpawnBuff(buffName, lastKill.transform.position) : null;
        if (cube == null)
        {
            Debug.LogError($"Special clear '{describe}': the cube '{buffName}' could not drop; the objective ends at the kill.");
            Finish();
            return;
        }
        Cube = cube;
        var trigger = cube.GetComponent<BuffTrigger>();
        if (trigger.Alive()) trigger.triggerEvent += BuffTriggered;
        var ui = UIMgr.Instance;
        var hud = ui.Alive() && ui.InGameUi.Alive() ? ui.InGameUi.BattleUi : null;
        pointImg = hud.Alive() ? hud.AddPosHint(cube.transform, marker_kind) : null;
        var panels = uiModeControl.Alive() ? uiModeControl : LevelStage.Panels();
        if (panels.Alive())
        {
            panels.ShowModeType(ModeType.Common);
            panels.SetCommonModeProgress(0, 1);
            panels.SetCommonModeStr(title_languageId01, default_title);
        }
    }

    /// <summary>The squad picked the cube up: the panel shows 1 of 1 and the mission moves on.</summary>
    public void BuffTriggered()
    {
        if (closed) return;
        closed = true;
        var panels = uiModeControl.Alive() ? uiModeControl : LevelStage.Panels();
        if (panels.Alive()) panels.SetCommonModeProgress(1, 1);
        var mission = LevelStage.CurrentMission();
        if (mission.Alive() && mission.task == this) mission.ToNext();
    }

    private void Close()
    {
        closed = true;
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) squad.SetUnUseNavArrow();
        if (pointImg.Alive()) Object.Destroy(pointImg);
        pointImg = null;
        if (Cube.Alive())
        {
            var trigger = Cube.GetComponent<BuffTrigger>();
            if (trigger.Alive()) trigger.triggerEvent -= BuffTriggered;
        }
    }

    protected override void OnEnd() => Close();

    protected override void OnExit() => Close();
}
