using RK_MissionFrame;

/// <summary>
/// The stealth data of a battle scene: the exit area, the patrol configurations (each a list of
/// monsters with their spawn point, route, pause and doubt times), the path probe that measures
/// the walk left to the exit, and the effects switched on when the squad escapes.
/// </summary>
public class EscapeSilenceSceneData : TaskSceneDataBase
{
    /// <summary>One patrolling monster.</summary>
    [Serializable]
    public class MonsterIdWithPatrolPoints
    {
        public string monsterId = "";
        public Transform? initPoint;
        public List<Transform> patrolPoints = [];
        public float stayTimer = 2f;
        public float doutTimer = 1.5f;
        public bool gizmo;
    }

    /// <summary>One configuration: the monsters one stealth objective spawns.</summary>
    [Serializable]
    public class ConfigData
    {
        public List<MonsterIdWithPatrolPoints> monsterIdWithPatrolPoints = [];
    }

    public Transform? startPoint;
    public Transform? endPoint;
    public Vector3 endPointRange = new(6f, 0f, 4f);
    public Transform? patrolPointsParent;
    public List<ConfigData> configDatas = [];
    public int currentConfigIndex;
    public bool gizmoAllParolPoint;
    public NavMeshAgent? playerAStar;
    public Seeker? playerSeeker;
    public DestinationSetter? playerSetter;
    public Vector3[] playerPath = [];
    public List<GameObject> effects = [];

    /// <summary>Spawns the current configuration's monsters at their points, each with its route and the level's sighting record.</summary>
    public void CreateMonsters()
    {
        if (currentConfigIndex < 0 || currentConfigIndex >= configDatas.Count) return;
        var monsters = MonsterManager.getSingleton();
        if (!monsters.Alive()) return;
        var host = MissionManager.getSingleton();
        var record = host.Alive() ? host.EscapeSilenceHelper : null;
        foreach (var entry in configDatas[currentConfigIndex].monsterIdWithPatrolPoints)
        {
            var at = entry.initPoint.Alive() ? entry.initPoint.position : Vector3.Zero;
            var monster = monsters.SpawnMonster(entry.monsterId, at, Quaternion.Identity);
            if (!monster.Alive()) continue;
            monster.SetModeData(MissionType.Escape_Silence, new PatrolModeData
            {
                points = [.. entry.patrolPoints],
                stayTimer = entry.stayTimer,
                doubtTimer = entry.doutTimer,
                patrolType = EPatrolType.Normal,
                escape = record,
            });
        }
    }

    /// <summary>
    /// The steered hero stands in the exit box (horizontal plane only; the box does not turn).
    /// With no steered hero nobody has escaped.
    /// </summary>
    public bool CheckPlayerInEndRange()
    {
        var hero = Steered();
        if (hero == null || !endPoint.Alive()) return false;
        var e = endPoint.position;
        var h = hero.transform.position;
        return MathF.Abs(e.X - h.X) <= MathF.Abs(endPointRange.X) / 2f && MathF.Abs(e.Z - h.Z) <= MathF.Abs(endPointRange.Z) / 2f;
    }

    /// <summary>Moves the probe to the steered hero, reads its path to the exit and reports the distance left (nothing without a hero or a path).</summary>
    public void UpdataDistanceInfo()
    {
        var hero = Steered();
        if (hero == null || !playerSeeker.Alive() || !endPoint.Alive()) return;
        var probe = playerSeeker.transform;
        probe.position = hero.transform.position;
        var path = playerSeeker.StartPath(probe.position, endPoint.position);
        var corners = path.corners;
        if (corners.Length == 0) return;
        playerPath = corners;
        Msg.OnLeaveDistanceChange.Raise(GetDistance());
    }

    /// <summary>The polyline from the probe through every point of the last path.</summary>
    public float GetDistance()
    {
        if (playerPath.Length == 0) return 0f;
        var from = playerSeeker.Alive() ? playerSeeker.transform.position : playerPath[0];
        float d = Vector3.Distance(from, playerPath[0]);
        for (int i = 1; i < playerPath.Length; i++) d += Vector3.Distance(playerPath[i - 1], playerPath[i]);
        return d;
    }

    public void PlayEndEffect()
    {
        foreach (var effect in effects)
        {
            if (!effect) continue;
            effect.SetActive(true);
            var particles = effect.GetComponent<ParticleSystem>();
            if (particles.Alive()) particles.Play();
        }
    }

    private static Player? Steered()
    {
        var squad = TaskHelp.Squad();
        return squad?.getCurrentPlayer();
    }
}
