using MissionDefault;

namespace RK_MissionFrame;

/// <summary>
/// The objective of escorting a vehicle along a path of points: it drives only while the
/// captain stays near it, halts at stop points for a set time while the spawner switches phase,
/// and the mission moves on when it reaches the last point. A trail of cubes two units apart
/// shows the way from the vehicle to its next stop; effects mark that stop and the end.
/// </summary>
public class EscortTask : TaskBase
{
    public const int stage_id = 5;
    public const string vehicle_folder = "Vehicles/";
    public const float trail_spacing = 2f;

    /// <summary>A stop: which stop point of the path it belongs to (counted over stop points), its stay and its spawner phase.</summary>
    [Serializable]
    public class MotionNode
    {
        public int index;
        [NonSerialized] public int transIndex = -1;
        public float stayTime;
        public int monsterCheckIndex;

        public MotionNode Clone() => new() { index = index, stayTime = stayTime, monsterCheckIndex = monsterCheckIndex };
    }

    public EscortTaskSceneData? sceneData;
    public List<MotionNode> nodes = [];
    public string vehicleName = "";
    public int nodeIndex = -1;
    public int stayNodeIndex = -1;
    public EscortVehicle? escortVehicle;
    public bool isStaying;
    public float stayTime;
    public float stayTimer;
    public MonsterWeightSpawnController monsterWeightSpawnController = new();
    public List<Vector3> pathEffectPoints = [];
    public List<GameObject> pathEffects = [];
    public float timerValue = 2f;
    public RK_Time.Timer? timerTo;

    private bool done;

    public int PointCount => sceneData != null ? sceneData.nodePoints.Count : 0;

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
        sceneData = scene.Alive() ? scene.GetTaskData<EscortTaskSceneData>() : null;
        if (sceneData == null || PointCount == 0)
        {
            Debug.LogError($"Escort task '{describe}': the battle scene has no escort path; the objective is passed.");
            Finish();
            return;
        }
        CreateVehicle();
        int stop = 0;
        for (int i = 0; i < PointCount; i++)
        {
            if (!sceneData.nodePoints[i].isStockPoint) continue;
            var node = nodes.FirstOrDefault(n => n.index == stop);
            if (node != null) node.transIndex = i;
            stop++;
        }
        foreach (var node in nodes)
            if (node.transIndex < 0) Debug.LogError($"Escort task '{describe}': stop {node.index} matches no stop point of the path; it is driven through.");
        CheckToNextPoint();
        CheckToNextStayPoint();
        pathEffectPoints = GetToNextStayPath();
        monsterWeightSpawnController.SetMonsterCheckpoint(0);
        sceneData.ShowEndEffectPos();
    }

    private Vector3 PointPos(int i) => sceneData!.nodePoints[i].point.Alive() ? sceneData.nodePoints[i].point!.position : Vector3.Zero;

    public void CreateVehicle()
    {
        var first = sceneData!.nodePoints[0].point;
        var rotation = first.Alive() ? first.rotation : Quaternion.Identity;
        var go = TaskHelp.Create(vehicle_folder + vehicleName, PointPos(0), rotation, "The escort vehicle could not be made");
        escortVehicle = go != null ? go.GetComponent<EscortVehicle>() : null;
        if (escortVehicle.Alive()) escortVehicle.escortTask = this;
        else Debug.LogError($"Escort task '{describe}': '{vehicleName}' is no escort vehicle.");
    }

    /// <summary>Heads for the next path point, or ends the objective at the last.</summary>
    public void CheckToNextPoint()
    {
        if (nodeIndex + 1 >= PointCount)
        {
            if (escortVehicle.Alive()) escortVehicle.Stop();
            Finish();
            return;
        }
        nodeIndex++;
        if (!escortVehicle.Alive()) return;
        escortVehicle.SetTartPos(PointPos(nodeIndex));
        escortVehicle.state = 1;
    }

    /// <summary>The next stop's effect, following the order of the stops; a stop that matched no stop point is passed over.</summary>
    public void CheckToNextStayPoint()
    {
        stayNodeIndex++;
        while (stayNodeIndex < nodes.Count && nodes[stayNodeIndex].transIndex < 0) stayNodeIndex++;
        if (stayNodeIndex < nodes.Count)
        {
            int at = nodes[stayNodeIndex].transIndex;
            sceneData?.ShowStayNodeEffect(PointPos(at) + Vector3.UnitY, at != PointCount - 1);
        }
        else sceneData?.ShowStayNodeEffect(Vector3.Zero, false);
    }

    /// <summary>The path points from the one ahead up to the next stop (or the end).</summary>
    public List<Vector3> GetToNextStayPath()
    {
        var list = new List<Vector3>();
        if (sceneData == null || nodeIndex < 0) return list;
        int last = stayNodeIndex >= 0 && stayNodeIndex < nodes.Count ? nodes[stayNodeIndex].transIndex : PointCount - 1;
        for (int i = nodeIndex; i <= last && i < PointCount; i++) list.Add(PointPos(i));
        pathEffectPoints = list;
        return list;
    }

    /// <summary>The vehicle stands at its target: a stop there halts it, else it drives on (or ends at the last point).</summary>
    public void CheckCurrentPoint()
    {
        if (nodeIndex == -1 || nodeIndex == PointCount - 1)
        {
            if (escortVehicle.Alive()) escortVehicle.Stop();
            Finish();
            return;
        }
        var node = nodes.FirstOrDefault(n => n.transIndex == nodeIndex);
        if (node == null)
        {
            CheckToNextPoint();
            return;
        }
        if (escortVehicle.Alive()) escortVehicle.Stop();
        StayInNodePoint(node);
    }

    public void StayInNodePoint(MotionNode node)
    {
        isStaying = true;
        stayTime = node.stayTime;
        stayTimer = 0f;
        monsterWeightSpawnController.SetMonsterCheckpoint(node.monsterCheckIndex);
    }

    protected override void OnUpdate()
    {
        if (timerTo == null) return;
        timerTo.OnUpdate();
        if (!timerTo.Timered || done) return;
        monsterWeightSpawnController.OnUpdate();
        CheckUpdatePathShow();
        if (!isStaying) return;
        stayTimer += Time.deltaTime;
        if (stayTimer < stayTime) return;
        isStaying = false;
        CheckToNextPoint();
        CheckToNextStayPoint();
        GetToNextStayPath();
    }

    /// <summary>The trail: plain cubes two units apart from the vehicle along the way to the next stop, each facing the next.</summary>
    public void CheckUpdatePathShow()
    {
        if (!escortVehicle.Alive()) return;
        var line = new List<Vector3>(pathEffectPoints.Count + 1) { escortVehicle.transform.position };
        line.AddRange(pathEffectPoints);
        var points = MathTools.GetEqualySpacePointsQuickly(line, trail_spacing);
        while (pathEffects.Count < points.Count)
        {
            var cube = GameObject.CreatePrimitive(PrimitiveType.Cube);
            cube.name = "EscortTrail";
            var col = cube.GetComponent<Collider>();
            if (col.Alive()) Object.DestroyImmediate(col);
            cube.transform.localScale = new Vector3(0.3f, 0.05f, 0.6f);
            var r = cube.GetComponent<MeshRenderer>();
            if (r.Alive()) r.sharedMaterial = TrailMaterial();
            pathEffects.Add(cube);
        }
        while (pathEffects.Count > points.Count)
        {
            if (pathEffects[0]) Object.Destroy(pathEffects[0]);
            pathEffects.RemoveAt(0);
        }
        for (int i = 0; i < points.Count; i++)
        {
            var t = pathEffects[i].transform;
            t.position = points[i] + 0.05f * Vector3.UnitY;
            if (points.Count == 1) continue;
            Vector3 from = i + 1 < points.Count ? points[i] : points[i - 1];
            Vector3 to = i + 1 < points.Count ? points[i + 1] : points[i];
            var dir = to - from;
            dir.Y = 0f;
            if (dir.LengthSquared() > 1e-8f) t.rotation = Quaternion.LookRotation(dir);
        }
    }

    private static Material? trailMaterial;

    static EscortTask() => GameStatics.OnReset(() => trailMaterial = null);

    private static Material TrailMaterial()
    {
        if (trailMaterial != null) return trailMaterial;
        trailMaterial = new Material(Shader.Find("Standard")) { color = new Color(0.3f, 0.9f, 1f) };
        trailMaterial.SetColor("_EmissionColor", new Color(0.3f, 0.9f, 1f, 1f));
        return trailMaterial;
    }

    private void Finish()
    {
        if (done) return;
        done = true;
        TaskHelp.ToNext();
    }

    protected override void OnEnd() { }

    protected override void OnExit() { }

    protected override void OnInterrupt() { }
}

/// <summary>An escort objective as designer data: the stops, the vehicle, the spawner and the start delay.</summary>
public class EscortTaskAsset : TaskAssetBase
{
    public float timerValue = 2f;
    public List<EscortTask.MotionNode> nodes = [];
    public string vehicleName = "";
    public MissionDefault.MonsterWeightDataHolder monsterWeightDataHolder = new();

    public override TaskBase GetTaskBase() => new EscortTask
    {
        nodes = nodes.Select(n => n.Clone()).ToList(),
        monsterWeightSpawnController = new MonsterWeightSpawnController { monsterWeightDataHolder = monsterWeightDataHolder.Clone() },
        vehicleName = vehicleName,
        timerValue = timerValue,
    };
}

/// <summary>The escort path on the battle map: its points (some of them stops) and the stop and end effects.</summary>
public class EscortTaskSceneData : TaskSceneDataBase
{
    [Serializable]
    public class NodePoint
    {
        public Transform? point;
        public bool isStockPoint;
    }

    public List<NodePoint> nodePoints = [];
    public GameObject? stayNodeEffect;
    public GameObject? endEffect;
    public Color gizmoColor = new(1f, 0.8f, 0.2f);

    public void ShowStayNodeEffect(Vector3 position, bool isShow)
    {
        if (!stayNodeEffect) return;
        stayNodeEffect!.transform.position = isShow ? position : Vector3.Zero;
        stayNodeEffect.SetActive(isShow);
    }

    public void ShowEndEffectPos()
    {
        if (!endEffect || nodePoints.Count == 0) return;
        endEffect!.SetActive(true);
        var last = nodePoints[^1].point;
        if (last.Alive()) endEffect.transform.position = last.position;
    }
}
