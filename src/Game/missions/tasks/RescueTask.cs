using MissionDefault;

namespace RK_MissionFrame;

/// <summary>
/// The objective of freeing survivors one at a time. After its start delay it shows the rescue
/// panel and places the first survivor at a rescue point; a hero standing next to it frees it,
/// which places the next one at once, until <see cref="maxRescueCount"/> are free. Fixed entries
/// choose the survivor of a given number and its point; otherwise the weighted kind whose score
/// has grown most is placed at a random point away from the current hero. Its own spawner sends
/// monsters, each survivor may move it to another phase, and monster deaths drop no coins.
/// </summary>
public class RescueTask : TaskBase
{
    public const int stage_id = 7;
    public const string npc_folder = "NpcPrefabs/";
    public const string no_points_error = "救援点的数量为0";

    /// <summary>A weighted survivor kind: its score grows by its weight every second and restarts when it is chosen.</summary>
    [Serializable]
    public class RescueWeight
    {
        public string npcId = "";
        public float weight;
        public float weightValue;
        public int monsterCheckPoint;

        [System.Text.Json.Serialization.JsonIgnore]
        public float WeightValue => weightValue;

        public void Update(float deltaTime) => weightValue += weight * deltaTime;

        public string GetIdWithUpdate()
        {
            weightValue = 0f;
            return npcId;
        }

        public RescueWeight Clone() => new() { npcId = npcId, weight = weight, weightValue = weightValue, monsterCheckPoint = monsterCheckPoint };
    }

    /// <summary>The survivor of a given number (1 for the first placed), at a given rescue point.</summary>
    [Serializable]
    public class StaticRescue
    {
        public string npcId = "";
        public int sequenceNum;
        public int pointIndex;
        public int monsterCheckPoint;

        public StaticRescue Clone() => new() { npcId = npcId, sequenceNum = sequenceNum, pointIndex = pointIndex, monsterCheckPoint = monsterCheckPoint };
    }

    public int maxRescueCount;
    public List<RescueWeight> rescueWeights = [];
    public List<StaticRescue> staticRescues = [];
    public int counter;
    public int tempCounter = -1;
    public RescueTaskSceneData? sceneData;
    public List<Transform> points = [];
    public float pointDistance = 25f;
    public MonsterWeightSpawnController monsterWeightSpawnController = new();
    public float timerValue = 2f;
    public RK_Time.Timer? timerTo;

    /// <summary>The survivors this task placed, in order; the last one is the one waiting.</summary>
    public List<NpcController> survivors = [];

    private bool done;

    public float TimerValue => timerValue;

    public bool IsDone => done;

    protected override void OnInit() { }

    protected override void OnEnter()
    {
        LevelStage.Report(stage_id);
        timerTo = new RK_Time.Timer(timerValue, StartAction);
    }

    private void StartAction()
    {
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) squad.SetAllPlayerMissionType(MissionType.Clear);
        var scene = MissionScene.instance;
        sceneData = scene.Alive() ? scene.GetTaskData<RescueTaskSceneData>() : null;
        points = [];
        if (sceneData.Alive())
            foreach (var p in sceneData.points)
                if (p.Alive()) points.Add(p);
        var rewards = RewardManager.Instance;
        if (rewards.Alive()) rewards.isCastGold = false;
        CreateRescueWithCounter();
        var panels = LevelStage.Panels();
        if (panels.Alive()) panels.ShowModeType(ModeType.SaveMode);
    }

    protected override void OnUpdate()
    {
        if (timerTo == null) return;
        timerTo.OnUpdate();
        if (!timerTo.Timered || done) return;
        float dt = Time.deltaTime;
        foreach (var w in rescueWeights) w.Update(dt);
        monsterWeightSpawnController.OnUpdate();
    }

    /// <summary>Counts a freed survivor (not on the first call) and places the next one, or ends the objective.</summary>
    public void CreateRescueWithCounter()
    {
        if (done) return;
        tempCounter++;
        var panels = LevelStage.Panels();
        if (panels.Alive()) panels.RefreshSurvivalProgress(tempCounter, maxRescueCount);
        if (counter + 1 > maxRescueCount)
        {
            Finish();
            return;
        }
        // Without a single rescue point there is nowhere to place anyone: the objective is given up.
        if (points.Count == 0)
        {
            Debug.LogError(no_points_error);
            Finish();
            return;
        }
        counter++;
        string? id = null;
        Vector3 at = Vector3.Zero;
        int checkpoint = 0;
        var fixedEntry = staticRescues.Find(s => s.sequenceNum == counter);
        if (fixedEntry != null)
        {
            id = fixedEntry.npcId;
            checkpoint = fixedEntry.monsterCheckPoint;
            if (fixedEntry.pointIndex >= 0 && fixedEntry.pointIndex < points.Count) at = points[fixedEntry.pointIndex].position;
            else
            {
                Debug.LogError($"Rescue task '{describe}': survivor {counter} names rescue point {fixedEntry.pointIndex} of {points.Count}; it waits at a random point.");
                at = GetRandomRescuePos();
            }
        }
        else
        {
            var best = BestWeight();
            if (best == null)
            {
                Debug.LogError($"Rescue task '{describe}': survivor {counter} has no fixed entry and the task no weighted kind; the objective ends.");
                Finish();
                return;
            }
            id = best.GetIdWithUpdate();
            checkpoint = best.monsterCheckPoint;
            at = GetRandomRescuePos();
        }
        var template = Resources.Load<GameObject>(npc_folder + id);
        if (template == null)
        {
            Debug.LogError($"Rescue task '{describe}': no survivor template {npc_folder}{id}; it counts as freed.");
            CreateRescueWithCounter();
            return;
        }
        var go = Object.Instantiate(template, at, Quaternion.Identity);
        var npc = go.GetComponent<NpcController>();
        long uid = GuidFactory.getSingleton().getGUID(ENTITY_TYPE.ENTITY_UNKNOWN);
        if (npc.Alive())
        {
            npc.uid = uid;
            survivors.Add(npc);
        }
        Msg.AddMonsterPosHint.Raise(uid, go.transform, 2);
        var trigger = go.GetComponent<BeResuceTrigger>();
        if (trigger.Alive()) trigger.rescueTask = this;
        monsterWeightSpawnController.SetMonsterCheckpoint(checkpoint);
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) squad.SetNavTargetPos(at);
    }

    // The weighted kind with the greatest score; the earlier on equal scores.
    private RescueWeight? BestWeight()
    {
        RescueWeight? best = null;
        foreach (var w in rescueWeights)
            if (best == null || w.WeightValue > best.WeightValue) best = w;
        return best;
    }

    /// <summary>A rescue point other than the one nearest the current hero and at least <see cref="pointDistance"/> from it; any point when none is.</summary>
    public Vector3 GetRandomRescuePos()
    {
        if (points.Count == 0)
        {
            Debug.LogError(no_points_error);
            return Vector3.Zero;
        }
        var hero = NpcController.CurrentHero();
        var candidates = new List<Transform>();
        if (hero != null)
        {
            Vector3 at = hero.transform.position;
            int nearest = 0;
            for (int i = 1; i < points.Count; i++)
                if (Vector3.Distance(points[i].position, at) < Vector3.Distance(points[nearest].position, at)) nearest = i;
            for (int i = 0; i < points.Count; i++)
                if (i != nearest && Vector3.Distance(points[i].position, at) >= pointDistance) candidates.Add(points[i]);
        }
        if (candidates.Count == 0) candidates.AddRange(points);
        return candidates[Random.Range(0, candidates.Count)].position;
    }

    private void Finish()
    {
        if (done) return;
        done = true;
        var mission = LevelStage.CurrentMission();
        if (mission.Alive()) mission.ToNext();
    }

    protected override void OnEnd() { }

    protected override void OnExit() { }

    protected override void OnInterrupt() { }
}
