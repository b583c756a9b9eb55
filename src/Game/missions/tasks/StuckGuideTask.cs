namespace RK_MissionFrame;

/// <summary>
/// The trap tutorial, an objective. After its start delay it shows dialog 101102, pans the
/// camera from the current hero to one trap anchor, shows dialog 102102 there, pans back by the
/// same offset and moves the mission on. The joystick is hidden throughout and UI input is off
/// while the camera moves; time keeps running. A loss mid-way puts back everything the
/// sequence switched off; leaving the battle stops it and gives the camera its follow back (the
/// scene switch owns the input lock by then).
/// </summary>
public class StuckGuideTask : TaskBase
{
    public const int stage_id = 11;
    public const int first_dialog = 101102;
    public const int second_dialog = 102102;
    public const float pan_time = 1f;
    public const float pause_time = 1f;

    public int stuckPosIndex;
    public float timerValue = 2f;
    public RK_Time.Timer? timerTo;

    public float TimerValue
    {
        get => timerValue;
        set => timerValue = value;
    }

    // The sequence's state between its steps.
    private Vector3 offset;
    private float pauseValue;
    private Tween? tween;
    private bool running;
    private bool joystickHidden;
    private bool inputOff;
    private CameraContorller? stoppedFollow;

    /// <summary>True from the first dialog until the sequence has handed over or was stopped.</summary>
    public bool Running => running;

    protected override void OnInit() { }

    protected override void OnEnter()
    {
        LevelStage.Report(stage_id);
        timerTo = new RK_Time.Timer(timerValue, GuidProcess);
    }

    protected override void OnUpdate() => timerTo?.OnUpdate();

    public void GuidProcess()
    {
        running = true;
        ShowJoystick(false);
        Msg.ShowDialog.Raise(first_dialog, AfterFirstDialog);
    }

    private void AfterFirstDialog()
    {
        if (!running) return;
        SetInput(false);
        var camera = Camera.main;
        var follow = camera.Alive() ? camera.GetComponent<CameraContorller>() : null;
        if (follow.Alive() && follow.enabled)
        {
            follow.enabled = false;
            stoppedFollow = follow;
        }
        offset = AnchorOffset();
        if (!camera.Alive())
        {
            AtAnchor();
            return;
        }
        tween = camera.transform.DOMove(camera.transform.position + offset, pan_time).OnComplete(AtAnchor);
    }

    // From the current hero to the chosen trap anchor; nothing for a bad index (logged) or no hero.
    private Vector3 AnchorOffset()
    {
        var scene = MissionScene.instance;
        var anchors = scene.Alive() ? scene.stuckAnchors : null;
        if (anchors == null || stuckPosIndex < 0 || stuckPosIndex >= anchors.Count || !anchors[stuckPosIndex].Alive())
        {
            Debug.LogError($"Trap tutorial '{describe}': trap anchor {stuckPosIndex} is not in the scene; the camera stays.");
            return Vector3.Zero;
        }
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        return hero == null ? Vector3.Zero : anchors[stuckPosIndex].position - hero.transform.position;
    }

    private void AtAnchor()
    {
        if (!running) return;
        tween = null;
        SetInput(true);
        Msg.ShowDialog.Raise(second_dialog, AfterSecondDialog);
    }

    private void AfterSecondDialog()
    {
        if (!running) return;
        SetInput(false);
        tween = Tweens.To(() => pauseValue, v => pauseValue = v, 1f, pause_time).OnComplete(PanBack);
    }

    private void PanBack()
    {
        if (!running) return;
        var camera = Camera.main;
        if (!camera.Alive())
        {
            AfterPanBack();
            return;
        }
        tween = camera.transform.DOMove(camera.transform.position - offset, pan_time).OnComplete(AfterPanBack);
    }

    private void AfterPanBack()
    {
        if (!running) return;
        tween = Tweens.To(() => pauseValue, v => pauseValue = v, 0f, pause_time).OnComplete(Done);
    }

    private void Done()
    {
        if (!running) return;
        tween = null;
        RestoreAll();
        var mission = LevelStage.CurrentMission();
        if (mission.Alive()) mission.ToNext();
    }

    // ---- what the sequence switches off, and putting it back ----------------------------------

    private void SetInput(bool on)
    {
        var ui = UIMgr.Instance;
        if (ui.Alive()) ui.EnableUIEvent(on);
        inputOff = !on;
    }

    private void ShowJoystick(bool show)
    {
        var stick = Joystick.Instance;
        if (stick.Alive()) stick.Show(show);
        joystickHidden = !show;
    }

    private void RestoreFollow()
    {
        if (stoppedFollow.Alive()) stoppedFollow.enabled = true;
        stoppedFollow = null;
    }

    private void RestoreAll()
    {
        running = false;
        if (inputOff) SetInput(true);
        RestoreFollow();
        if (joystickHidden) ShowJoystick(true);
    }

    private void StopTween()
    {
        if (tween != null && tween.IsActive()) tween.Kill();
        tween = null;
    }

    protected override void OnEnd() { }

    /// <summary>Leaving the battle: the tweens and pending steps stop, the camera follows again; input belongs to the scene switch.</summary>
    protected override void OnExit()
    {
        running = false;
        StopTween();
        RestoreFollow();
    }

    /// <summary>The level was lost mid-way: the tweens stop and input, camera follow and joystick come back.</summary>
    protected override void OnInterrupt()
    {
        StopTween();
        if (running) RestoreAll();
    }
}
