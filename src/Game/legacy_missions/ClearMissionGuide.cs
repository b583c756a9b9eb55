/// <summary>
/// The guided start of an older clear level: the squad at a fixed player anchor, a first dialog,
/// the camera panned to a trap anchor, a second dialog there, the camera back, then the mode
/// plays. Touches are held back while the camera moves. With the tutorial off the dialogs end at
/// once, so the sequence still runs through. A row whose player anchor does not exist starts the
/// mode as its own start does.
/// </summary>
public class ClearMissionGuide : MissionModeGuideBase
{
    public const int first_dialog = 101102;
    public const int second_dialog = 102102;
    public const float step_time = 1f;

    public ClearMissionMode? clearMissionMode;
    public int playerPosIndex;
    public int stuckPosIndex;

    // This run's pan: where the camera stood before it, and by how much it moved.
    private Vector3 cameraHome;
    private Vector3 offset;

    public ClearMissionGuide(MissionMode? missionMode) : base(missionMode) => clearMissionMode = missionMode as ClearMissionMode;

    public override void Play()
    {
        var mode = clearMissionMode;
        if (!mode.Alive() || !mode.GetPlayerPos(playerPosIndex, out var at))
        {
            Debug.LogError("清怪引导的出生点不存在：" + playerPosIndex);
            base.Play();
            return;
        }
        mode.DelayFunc(() =>
        {
            var squad = PlayerManager.getSingleton();
            if (squad.Alive()) squad.StartCreatPlayer(at);
            Msg.OnGameRealLoaded.Raise();
            var ui = UIMgr.Instance;
            Action faded = () => mode.DelayFunc(GuidProcess, step_time);
            if (ui.Alive()) ui.HideBlackMask(step_time, faded);
            else faded();
        }, step_time);
    }

    /// <summary>The dialogs and the camera's trip to the trap anchor and back; the mode plays at the end.</summary>
    public void GuidProcess()
    {
        ShowJoystick(false);
        Msg.ShowDialog.Raise(first_dialog, () =>
        {
            EnableInput(false);
            var cam = Camera.main;
            var follow = CameraFollow(cam);
            if (follow.Alive()) follow.enabled = false;
            var scene = MissionScene.Instance;
            Vector3 trap = Vector3.Zero;
            if (scene.Alive()) scene.GetStuckPos(stuckPosIndex, out trap);
            var squad = PlayerManager.getSingleton();
            var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
            offset = trap - (hero != null ? hero.transform.position : Vector3.Zero);
            if (!cam.Alive())
            {
                AtTrap();
                return;
            }
            cameraHome = cam.transform.position;
            cam.transform.DOMove(cameraHome + offset, step_time).SetUpdate(false).OnComplete(AtTrap);
        });
    }

    private void AtTrap()
    {
        EnableInput(true);
        Msg.ShowDialog.Raise(second_dialog, () =>
        {
            EnableInput(false);
            Tweens.Float(0f, 1f, step_time, _ => { }).SetUpdate(false).OnComplete(() =>
            {
                var cam = Camera.main;
                // Back to exactly where the pan began (the same move by the offset, without rounding).
                if (cam.Alive()) cam.transform.DOMove(cameraHome, step_time).SetUpdate(false).OnComplete(Back);
                else Back();
            });
        });
    }

    private void Back() => Tweens.Float(1f, 0f, step_time, _ => { }).SetUpdate(false).OnComplete(() =>
    {
        EnableInput(true);
        var follow = CameraFollow(Camera.main);
        if (follow.Alive()) follow.enabled = true;
        ShowJoystick(true);
        if (clearMissionMode.Alive()) clearMissionMode.Play();
    });

    private static CameraContorller? CameraFollow(Camera? cam) => cam.Alive() ? cam.GetComponent<CameraContorller>() : null;

    private static void EnableInput(bool enable)
    {
        var ui = UIMgr.Instance;
        if (ui.Alive()) ui.EnableUIEvent(enable);
    }

    private static void ShowJoystick(bool show)
    {
        var stick = Joystick.Instance;
        if (stick.Alive()) stick.Show(show);
    }
}
