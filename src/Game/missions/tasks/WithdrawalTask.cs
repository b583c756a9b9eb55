using MissionDefault;

namespace RK_MissionFrame;

/// <summary>
/// The objective that ends a level with an extraction: reach the waiting area, hold out there
/// for a set time while monsters keep coming, then a helicopter lands in a short cut-scene and
/// the squad boards it by walking up to it; it flies out in a second cut-scene and the mission
/// moves on. The states only advance: 1 go to the area, 2 hold out, 3 the helicopter.
/// </summary>
public class WithdrawalTask : TaskBase
{
    public const int stage_id = 13;
    public const string helicopter_folder = "Helicopters/";

    public WithdrawalTaskSceneData? sceneData;
    public float waitTime;
    public string helicopterName = "";
    public float timer;
    public int state;
    public MonsterWeightSpawnController monsterWeightSpawnController = new();
    public float timerValue = 2f;
    public RK_Time.Timer? timerTo;

    /// <summary>The helicopter once it is called, or none.</summary>
    public HelicopterForWithdrawal? helicopter;

    private bool done;

    protected override void OnInit() { }

    protected override void OnEnter()
    {
        LevelStage.Report(stage_id);
        timerTo = new RK_Time.Timer(timerValue, StartAction);
    }

    private void StartAction()
    {
        TaskHelp.SetMissionType(MissionType.Clear);
        var scene = MissionScene.instance;
        sceneData = scene.Alive() ? scene.GetTaskData<WithdrawalTaskSceneData>() : null;
        if (sceneData == null) Debug.LogError($"Withdrawal task '{describe}': the battle scene has no waiting area; the squad can never board.");
        TaskHelp.LootOn(true);
        SetState01();
    }

    public void SetState01()
    {
        Debug.Log("进入状态1");
        state = 1;
        monsterWeightSpawnController.SetMonsterCheckpoint(0);
    }

    public void SetState02()
    {
        Debug.Log("进入状态2");
        state = 2;
        monsterWeightSpawnController.SetMonsterCheckpoint(1);
    }

    public void SetState03()
    {
        Debug.Log("进入状态3");
        state = 3;
        var anchor = sceneData != null ? sceneData.helicopteroAnchor : null;
        var go = TaskHelp.Create(helicopter_folder + helicopterName, anchor.Alive() ? anchor.position : Vector3.Zero,
            anchor.Alive() ? anchor.rotation : Quaternion.Identity, "The helicopter could not be made");
        helicopter = go != null ? go.GetComponent<HelicopterForWithdrawal>() : null;
        if (!helicopter.Alive())
        {
            Debug.LogError($"Withdrawal task '{describe}': '{helicopterName}' is no helicopter; the objective is passed.");
            Finished();
            return;
        }
        helicopter.withdrawalTask = this;
        helicopter.PlayInAnimation();
    }

    /// <summary>The helicopter has left with the squad.</summary>
    public void Finished()
    {
        if (done) return;
        done = true;
        TaskHelp.ToNext();
    }

    protected override void OnUpdate()
    {
        if (timerTo == null) return;
        timerTo.OnUpdate();
        if (!timerTo.Timered) return;
        monsterWeightSpawnController.OnUpdate();
        var captain = TaskHelp.Captain();
        switch (state)
        {
            case 1:
                if (captain != null && sceneData != null && sceneData.IsInWaitRange(captain.transform.position)) SetState02();
                break;
            case 2:
                // The hold-out runs on whether or not the squad stays in the area.
                timer += Time.deltaTime;
                if (timer >= waitTime && captain != null) SetState03();
                break;
        }
    }

    protected override void OnEnd() { }

    protected override void OnExit() { }

    protected override void OnInterrupt() { }
}

/// <summary>A withdrawal objective as designer data: the hold-out time, the helicopter, the spawner and the start delay.</summary>
public class WithdrawalTaskAsset : TaskAssetBase
{
    public float timerValue = 2f;
    public float waitTime = 20f;
    public string helicopterName = "";
    public MissionDefault.MonsterWeightDataHolder monsterWeightDataHolder = new();

    public override TaskBase GetTaskBase() => new WithdrawalTask
    {
        waitTime = waitTime,
        helicopterName = helicopterName,
        monsterWeightSpawnController = new MonsterWeightSpawnController { monsterWeightDataHolder = monsterWeightDataHolder.Clone() },
        timerValue = timerValue,
    };
}

/// <summary>The waiting area of a withdrawal (a flat box, x then z widths) and where the helicopter lands.</summary>
public class WithdrawalTaskSceneData : TaskSceneDataBase
{
    public Transform? waitPointAnchor;
    public Vector2 waitRange = new(10f, 10f);
    public Transform? helicopteroAnchor;

    /// <summary>Strictly inside the box in the horizontal plane; height is ignored.</summary>
    public bool IsInWaitRange(Vector3 p)
    {
        if (!waitPointAnchor.Alive()) return false;
        var c = waitPointAnchor.position;
        return MathF.Abs(p.X - c.X) < waitRange.X / 2f && MathF.Abs(p.Z - c.Z) < waitRange.Y / 2f;
    }
}
