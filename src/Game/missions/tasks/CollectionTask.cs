using MissionDefault;

namespace RK_MissionFrame;

/// <summary>
/// The objective of picking up a chain of items one at a time: each item is a buff pick-up put
/// on the monster anchor of its place in the chain (the first on anchor 0, and so on) only when
/// the one before has been taken, and its buff works as any pick-up's. The spawner's phase is
/// set anew for each item. The last pick-up moves the mission on.
/// </summary>
public class CollectionTask : TaskBase
{
    public const int stage_id = 4;
    public const string default_title = "MissionName4";
    public const int marker_type = 4;

    /// <summary>One item: the buff it is made from, a stored place number, and the spawner phase while it waits.</summary>
    [Serializable]
    public class CollectionData
    {
        public string collectionBuffId = "";
        public int positionIndex;
        public int monsterCheckPoint;

        public CollectionData Clone() => new() { collectionBuffId = collectionBuffId, positionIndex = positionIndex, monsterCheckPoint = monsterCheckPoint };
    }

    public string title_languageId = default_title;
    public List<CollectionData> collectionDatas = [];
    public int index = -1;
    public MonsterWeightSpawnController monsterWeightSpawnController = new();
    public GameObject? img;
    public float timerValue = 2f;
    public RK_Time.Timer? timerTo;

    /// <summary>The item on the map now, or none.</summary>
    public GameObject? currentItem;

    public int Count => collectionDatas.Count;

    protected override void OnInit() { }

    protected override void OnEnter()
    {
        LevelStage.Report(stage_id);
        timerTo = new RK_Time.Timer(timerValue, StartAction);
    }

    private void StartAction()
    {
        TaskHelp.SetMissionType(MissionType.Clear);
        var panels = LevelStage.Panels();
        if (panels.Alive())
        {
            panels.ShowModeType(ModeType.Common);
            panels.SetCommonModeProgress(0, Count);
            panels.SetCommonModeStr(title_languageId, "拾取所有道具");
        }
        TaskHelp.LootOn(false);
        CheckSpawnCollection();
    }

    /// <summary>Puts the next item on its anchor, or ends the objective after the last.</summary>
    public void CheckSpawnCollection()
    {
        if (index + 1 < Count)
        {
            index++;
            TaskHelp.DestroyMarker(ref img);
            var data = collectionDatas[index];
            var anchor = TaskHelp.Anchor(index, $"Collection task '{describe}'");
            Vector3 at = anchor != null ? anchor.position : Vector3.Zero;
            var drops = DropBuffManager.getSingleton();
            currentItem = drops.Alive() ? drops.SpawnBuff(data.collectionBuffId, at) : null;
            var trigger = currentItem != null ? currentItem.GetComponent<BuffTrigger>() : null;
            if (trigger.Alive()) trigger.triggerEvent += CollectOne;
            else Debug.LogError($"Collection task '{describe}': item {index} ('{data.collectionBuffId}') could not be placed.");
            var hud = TaskHelp.Hud();
            if (hud.Alive() && currentItem != null) img = hud.AddPosHint(currentItem.transform, marker_type);
            monsterWeightSpawnController.SetMonsterCheckpoint(data.monsterCheckPoint);
            TaskHelp.Squad()?.SetNavTargetPos(at);
            return;
        }
        currentItem = null;
        TaskHelp.DestroyMarker(ref img);
        TaskHelp.ToNext();
        TaskHelp.NavArrowOff();
    }

    /// <summary>The captain took the current item.</summary>
    public void CollectOne()
    {
        LevelStage.Panels()?.SetCommonModeProgress(index + 1, Count);
        CheckSpawnCollection();
    }

    protected override void OnUpdate()
    {
        if (timerTo == null) return;
        timerTo.OnUpdate();
        if (!timerTo.Timered) return;
        monsterWeightSpawnController.OnUpdate();
    }

    // The last item's marker would otherwise stay on the HUD.
    protected override void OnEnd() => TaskHelp.DestroyMarker(ref img);

    protected override void OnExit() => TaskHelp.DestroyMarker(ref img);

    protected override void OnInterrupt() { }
}

/// <summary>A collection objective as designer data: the items in pick-up order, the spawner, the title and the start delay.</summary>
public class CollectionTaskAsset : TaskAssetBase
{
    public float timerValue = 2f;
    public string title_languageId = "";
    public List<CollectionTask.CollectionData> collectionDatas = [];
    public MissionDefault.MonsterWeightDataHolder monsterWeightDataHolder = new();

    public override TaskBase GetTaskBase() => new CollectionTask
    {
        collectionDatas = collectionDatas.Select(c => c.Clone()).ToList(),
        monsterWeightSpawnController = new MonsterWeightSpawnController { monsterWeightDataHolder = monsterWeightDataHolder.Clone() },
        timerValue = timerValue,
        title_languageId = string.IsNullOrEmpty(title_languageId) ? CollectionTask.default_title : title_languageId,
    };
}
