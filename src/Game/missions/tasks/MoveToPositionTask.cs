namespace RK_MissionFrame;

/// <summary>
/// The objective of reaching a marked place: a target trigger stands on a monster anchor and the
/// objective ends when the captain comes within its reach. It spawns no monsters.
/// </summary>
public class MoveToPositionTask : TaskBase
{
    public const int stage_id = 6;
    public const string default_title = "MissionName1";
    public const string trigger_template = "TargetPosTrigger/TargetPosTrigger";

    public string title_languageId = default_title;
    public int posIndex;
    public GameObject? pointImg;
    public float timerValue = 2f;
    public RK_Time.Timer? timerTo;

    /// <summary>The target trigger on the map, or none.</summary>
    public MoveToPosTrigger? trigger;

    protected override void OnInit() { }

    protected override void OnEnter()
    {
        LevelStage.Report(stage_id);
        timerTo = new RK_Time.Timer(timerValue, StartAction);
    }

    private void StartAction()
    {
        TaskHelp.SetMissionType(MissionType.Clear);
        var anchor = TaskHelp.Anchor(posIndex, $"Move-to task '{describe}'");
        var go = TaskHelp.Create(trigger_template, anchor != null ? anchor.position : Vector3.Zero, Quaternion.Identity, "The target place could not be made");
        trigger = go != null ? go.GetComponent<MoveToPosTrigger>() : null;
        if (trigger.Alive()) trigger.triggeredEvent += Arrived;
        var hud = TaskHelp.Hud();
        if (hud.Alive() && go != null) pointImg = hud.AddPosHint(go.transform, CollectionTask.marker_type);
        var panels = LevelStage.Panels();
        if (!panels.Alive()) return;
        panels.ShowModeType(ModeType.Common);
        panels.SetCommonModeProgress(0, 1);
        panels.SetCommonModeStr(title_languageId, "前往目标地点");
    }

    public void Arrived()
    {
        LevelStage.Panels()?.SetCommonModeProgress(1, 1);
        TaskHelp.ToNext();
    }

    protected override void OnUpdate() => timerTo?.OnUpdate();

    protected override void OnEnd() => Clean();

    protected override void OnExit() => Clean();

    protected override void OnInterrupt() { }

    private void Clean()
    {
        TaskHelp.NavArrowOff();
        TaskHelp.DestroyMarker(ref pointImg);
    }
}

/// <summary>A move-to objective as designer data: the anchor, the title and the start delay.</summary>
public class MoveToPositionTaskAsset : TaskAssetBase
{
    public float timerValue = 2f;
    public string title_languageId = "";
    public int posIndex;

    public override TaskBase GetTaskBase() => new MoveToPositionTask
    {
        timerValue = timerValue,
        title_languageId = string.IsNullOrEmpty(title_languageId) ? MoveToPositionTask.default_title : title_languageId,
        posIndex = posIndex,
    };
}

/// <summary>
/// The objective of taking one buff pick-up placed on a monster anchor; it ends when the
/// captain takes it (which a mech suit prevents) and the buff works as well. No monsters.
/// </summary>
public class SpecialBuffTask : TaskBase
{
    public const int stage_id = 8;
    public const string default_title = "MissionName2";

    public string title_languageId = default_title;
    public int posIndex;
    public string buffName = "Buff_001";
    public GameObject? img;
    public float timerValue = 2f;
    public RK_Time.Timer? timerTo;

    /// <summary>The pick-up on the map, or none.</summary>
    public GameObject? pickUp;

    protected override void OnInit() { }

    protected override void OnEnter()
    {
        LevelStage.Report(stage_id);
        timerTo = new RK_Time.Timer(timerValue, StartAction);
    }

    private void StartAction()
    {
        TaskHelp.SetMissionType(MissionType.Clear);
        var anchor = TaskHelp.Anchor(posIndex, $"Buff task '{describe}'");
        var drops = DropBuffManager.getSingleton();
        pickUp = drops.Alive() ? drops.SpawnBuff(buffName, anchor != null ? anchor.position : Vector3.Zero) : null;
        var hud = TaskHelp.Hud();
        if (hud.Alive() && pickUp != null) img = hud.AddPosHint(pickUp.transform, CollectionTask.marker_type);
        var panels = LevelStage.Panels();
        if (panels.Alive())
        {
            panels.ShowModeType(ModeType.Common);
            panels.SetCommonModeProgress(0, 1);
            panels.SetCommonModeStr(title_languageId, "拾取Buff");
        }
        var trigger = pickUp != null ? pickUp.GetComponent<BuffTrigger>() : null;
        if (trigger.Alive()) trigger.triggerEvent += BuffTriggered;
    }

    public void BuffTriggered()
    {
        LevelStage.Panels()?.SetCommonModeProgress(1, 1);
        TaskHelp.ToNext();
    }

    protected override void OnUpdate() => timerTo?.OnUpdate();

    protected override void OnEnd() => Clean();

    protected override void OnExit() => Clean();

    protected override void OnInterrupt() => Clean();

    private void Clean()
    {
        TaskHelp.NavArrowOff();
        TaskHelp.DestroyMarker(ref img);
    }
}

/// <summary>A buff objective as designer data: the anchor, the buff, the title and the start delay.</summary>
public class SpecialBuffTaskAsset : TaskAssetBase
{
    public float timerValue = 2f;
    public string title_languageId = "";
    public int posIndex;
    public string buffName = "Buff_001";

    public override TaskBase GetTaskBase() => new SpecialBuffTask
    {
        timerValue = timerValue,
        title_languageId = string.IsNullOrEmpty(title_languageId) ? SpecialBuffTask.default_title : title_languageId,
        posIndex = posIndex,
        buffName = buffName,
    };
}
