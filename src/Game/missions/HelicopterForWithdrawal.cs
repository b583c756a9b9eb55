using RK_MissionFrame;

/// <summary>
/// The extraction helicopter. Its landing and take-off are cut-scenes played with the game
/// stopped (time scale 0) on real-time moves: the squad and the monsters stand in no mission
/// while they run. Boarding starts when the captain walks up to it after it has landed.
/// </summary>
public class HelicopterForWithdrawal : MonoBehaviour
{
    public float checkRange = 3f;
    public bool triggered;
    public bool canTrigger;
    public WithdrawalTask? withdrawalTask;
    public GameObject? model;
    public Transform? inFirstAnchor;
    public Transform? inSecondAnchor;
    public Transform? inThirdAnchor;
    public Vector3 camOriginalPos;
    public Vector3 camFocusPos;

    // Boarding is checked from the frame after the landing ends, whichever runs first in that frame.
    private int landedFrame = -1;

    /// <summary>The landing: the camera turns to the pad, the model flies in over the second anchor and sets down, the camera comes back.</summary>
    public void PlayInAnimation()
    {
        SetInMisionPause();
        if (model && inFirstAnchor) model!.transform.position = inFirstAnchor!.position;
        var cam = Camera.main;
        var seq = Tweens.Sequence(this).SetUpdate(true);
        if (cam.Alive()) seq.Append(cam.transform.DOMove(camFocusPos, 1f));
        if (model)
        {
            if (inSecondAnchor) seq.Append(model!.transform.DOMove(inSecondAnchor!.position, 1f));
            seq.Append(model!.transform.DOMove(transform.position, 2f));
        }
        if (cam.Alive()) seq.Append(cam.transform.DOMove(camOriginalPos, 1f));
        seq.OnComplete(() =>
        {
            canTrigger = true;
            landedFrame = Time.frameCount;
            SetInMissionContinue();
        });
    }

    /// <summary>The take-off: the model climbs to the second anchor and leaves for the third.</summary>
    public void playOutAnimation()
    {
        SetOutMissionPause();
        var seq = Tweens.Sequence(this).SetUpdate(true);
        if (model)
        {
            if (inSecondAnchor) seq.Append(model!.transform.DOMove(inSecondAnchor!.position, 2f));
            if (inThirdAnchor) seq.Append(model!.transform.DOMove(inThirdAnchor!.position, 1f));
        }
        seq.OnComplete(() =>
        {
            SetOutMissionContinue();
            withdrawalTask?.Finished();
        });
    }

    public void SetInMisionPause()
    {
        Time.timeScale = 0f;
        withdrawalTask?.Pause();
        SetHeroMission(MissionType.None);
        SetMonsterMode(MissionType.None, onlyEnabled: false);
        var cam = Camera.main;
        var follow = cam.Alive() ? cam.GetComponent<CameraContorller>() : null;
        if (follow.Alive()) follow.enabled = false;
        if (cam.Alive())
        {
            camOriginalPos = cam.transform.position;
            var squad = TaskHelp.Squad();
            var hero = squad?.getCurrentPlayer();
            camFocusPos = camOriginalPos + (hero != null ? transform.position - hero.transform.position : Vector3.Zero);
        }
        Input(false);
    }

    public void SetInMissionContinue()
    {
        Time.timeScale = 1f;
        withdrawalTask?.Play();
        SetHeroMission(MissionType.Clear);
        SetMonsterMode(MissionType.Clear, onlyEnabled: true);
        var cam = Camera.main;
        var follow = cam.Alive() ? cam.GetComponent<CameraContorller>() : null;
        if (follow.Alive()) follow.enabled = true;
        Input(true);
    }

    public void SetOutMissionPause()
    {
        Time.timeScale = 0f;
        var squad = TaskHelp.Squad();
        if (squad != null)
            foreach (var hero in squad.m_AIPlayers)
                if (hero) hero.gameObject.SetActive(false);
        SetMonsterMode(MissionType.None, onlyEnabled: false);
        Input(false);
    }

    public void SetOutMissionContinue()
    {
        Time.timeScale = 1f;
        Input(true);
    }

    protected override void Update()
    {
        base.Update();
        if (!canTrigger || triggered || Time.frameCount <= landedFrame) return;
        var captain = TaskHelp.Captain();
        if (captain == null || Vector3.Distance(captain.transform.position, transform.position) > checkRange) return;
        triggered = true;
        playOutAnimation();
    }

    private static void SetHeroMission(MissionType type)
    {
        var squad = TaskHelp.Squad();
        if (squad == null) return;
        foreach (var hero in squad.m_AIPlayers)
            if (hero) hero.missionType = type;
    }

    private static void SetMonsterMode(MissionType mode, bool onlyEnabled)
    {
        var monsters = MonsterManager.getSingleton();
        if (monsters.Alive()) monsters.DealMonsters_f(m => m.Alive() && (!onlyEnabled || m.enabled), m => m.SetMode(mode));
    }

    private static void Input(bool on)
    {
        var ui = UIMgr.Instance;
        if (ui.Alive()) ui.EnableUIEvent(on);
        if (Joystick.Instance.Alive()) Joystick.Instance.Show(on);
    }
}
