using MissionDefault;

namespace RK_MissionFrame;

/// <summary>
/// The objective of freeing a hero who is not in the squad. After its start delay it puts the
/// hero's rescue circle at a monster anchor and plays a short cut-scene with the battle stopped:
/// the camera glides to the circle, holds, and glides back, on real time. Then the spawner starts
/// and the squad frees the hero by keeping the captain inside the circle until it fills; the hero
/// joins as a follower where the circle stood, and the objective ends.
/// </summary>
public class SpecialResuceTask : TaskBase
{
    public const int stage_id = 10;
    public const string trigger_folder = "SpecialNpcPrefabs/";
    public const string trigger_suffix = "_NpcTrigger";
    public const string default_title_text = "救援队友";
    public const float cut_delay = 0.1f;
    public const float cut_move = 1f;
    public const float cut_hold = 1f;

    public string title_languageId = SpecialResuceTaskAsset.default_title;
    public int index;
    public string roleId = "10001";
    public int level = 1;
    public int rankLv = 1;
    public GameObject? img;
    public GameObject? npc;
    public MonsterWeightSpawnController monsterWeightSpawnController = new();
    public float timerValue = 2f;
    public RK_Time.Timer? timerTo;

    /// <summary>The hero who joined, once freed.</summary>
    public Player? joined;

    /// <summary>The cut-scene's camera moves while they run.</summary>
    public Sequence? cutScene;

    /// <summary>The camera's follow, switched off while the cut-scene runs.</summary>
    private CameraContorller? cutFollow;

    public float TimerValue => timerValue;

    protected override void OnInit() { }

    protected override void OnEnter()
    {
        LevelStage.Report(stage_id);
        timerTo = new RK_Time.Timer(timerValue, StartAction);
    }

    protected override void OnUpdate()
    {
        if (timerTo == null) return;
        timerTo.OnUpdate();
        if (!timerTo.Timered) return;
        monsterWeightSpawnController.OnUpdate();
    }

    private Vector3 AnchorPosition()
    {
        var scene = MissionScene.instance;
        if (scene.Alive() && index >= 0 && index < scene.monsterAnchors.Count && scene.monsterAnchors[index].Alive())
            return scene.monsterAnchors[index].position;
        Debug.LogError($"Special rescue '{describe}': monster anchor {index} is not in the scene; the hero waits at the origin.");
        return Vector3.Zero;
    }

    private void StartAction()
    {
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) squad.SetAllPlayerMissionType(MissionType.Clear);
        Vector3 at = AnchorPosition();
        var template = Resources.Load<GameObject>(trigger_folder + roleId + trigger_suffix);
        if (template == null)
        {
            // Nobody to free: the objective gives way rather than stall the level.
            Debug.LogError($"Special rescue '{describe}': no trigger template {trigger_folder}{roleId}{trigger_suffix}; the objective ends.");
            var mission = LevelStage.CurrentMission();
            if (mission.Alive()) mission.ToNext();
            return;
        }
        npc = Object.Instantiate(template, at, Quaternion.Identity);
        var trigger = npc.GetComponent<BeRescueGeneralTrigger>();
        if (trigger.Alive()) trigger.triggerEvent.Add(TriggeredNpc);
        var hud = SupportTask.Hud();
        if (hud.Alive()) img = hud.AddPosHint(npc.transform, MarkerType.Goal);
        var panels = LevelStage.Panels();
        if (panels.Alive())
        {
            panels.ShowModeType(ModeType.Common);
            panels.SetCommonModeProgress(0, 1);
            panels.SetCommonModeStr(title_languageId, default_title_text);
        }
        var host = MissionManager.getSingleton();
        if (host.Alive() && host.m_CurrentMission.Alive()) host.m_CurrentMission.StartCoroutine(FrameTO());
        else PlayAnim();
    }

    public IEnumerator FrameTO()
    {
        yield return new WaitForSeconds(cut_delay);
        PlayAnim();
    }

    /// <summary>The cut-scene: time stops, the camera looks at the circle and comes back on real time, then the battle resumes.</summary>
    public void PlayAnim()
    {
        Time.timeScale = 0f;
        var ui = UIMgr.Instance;
        if (ui.Alive()) ui.EnableUIEvent(false);
        var stick = Joystick.Instance;
        if (stick.Alive()) stick.Show(false);
        var cam = Camera.main;
        var follow = cam.Alive() ? cam.GetComponent<CameraContorller>() : null;
        if (follow.Alive()) follow.enabled = false;
        var hero = NpcController.CurrentHero();
        if (!cam.Alive() || !npc.Alive() || hero == null)
        {
            EndCutScene(cam, follow, cam.Alive() ? cam.transform.position : Vector3.Zero);
            return;
        }
        Vector3 p = cam.transform.position;
        Vector3 offset = npc.transform.position - hero.transform.position;
        float hold = 0f;
        cutScene = Tweens.Sequence();
        cutScene.Append(cam.transform.DOMove(p + offset, cut_move));
        cutScene.Append(Tweens.To(() => hold, v => hold = v, 1f, cut_hold));
        cutScene.Append(cam.transform.DOMove(p, cut_move));
        cutScene.SetUpdate(true);
        cutScene.OnComplete(() => EndCutScene(cam, follow, p));
        cutFollow = follow;
    }

    private void EndCutScene(Camera? cam, CameraContorller? follow, Vector3 p)
    {
        cutScene = null;
        cutFollow = null;
        Time.timeScale = 1f;
        var ui = UIMgr.Instance;
        if (ui.Alive()) ui.EnableUIEvent(true);
        var stick = Joystick.Instance;
        if (stick.Alive()) stick.Show(true);
        if (follow.Alive()) follow.enabled = true;
        if (cam.Alive()) cam.transform.position = p;
        monsterWeightSpawnController.SetMonsterCheckpoint(0);
    }

    /// <summary>The circle filled: the hero joins at its place with the captain's mission, and the objective ends.</summary>
    public void TriggeredNpc()
    {
        var panels = LevelStage.Panels();
        if (panels.Alive()) panels.SetCommonModeProgress(1, 1);
        var squad = PlayerManager.getSingleton();
        if (squad.Alive())
        {
            joined = squad.SpawnNewPlayer(roleId, level, rankLv, AnchorPosition());
            var drops = DropBuffManager.getSingleton();
            var captain = drops.Alive() ? drops.GetCaptain() : null;
            if (joined != null && captain != null) joined.missionType = captain.missionType;
        }
        var mission = LevelStage.CurrentMission();
        if (mission.Alive()) mission.ToNext();
    }

    protected override void OnEnd()
    {
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) squad.SetUnUseNavArrow();
        if (img.Alive()) Object.Destroy(img);
        if (npc.Alive()) Object.Destroy(npc);
    }

    protected override void OnExit()
    {
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) squad.SetUnUseNavArrow();
        if (img.Alive()) Object.Destroy(img);
        StopCutScene();
    }

    /// <summary>
    /// A battle left while the cut-scene plays: its camera moves stop with it, and time, the UI's
    /// input and the camera's follow come back at once. Its end must not run later in the next scene, where it would
    /// show the battle's joystick over the hub and move the spawner of an ended battle.
    /// </summary>
    private void StopCutScene()
    {
        if (cutScene is null) return;
        cutScene.Kill();
        cutScene = null;
        Time.timeScale = 1f;
        var ui = UIMgr.Instance;
        if (ui.Alive()) ui.EnableUIEvent(true);
        if (cutFollow.Alive()) cutFollow!.enabled = true;
        cutFollow = null;
    }

    protected override void OnInterrupt() { }
}
