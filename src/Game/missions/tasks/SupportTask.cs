namespace RK_MissionFrame;

/// <summary>
/// Drops hero crates at the scene's support points: the first drop a fixed time after entry, the
/// later ones at randomised intervals, one drop of the level optionally bringing a fixed hero to
/// a fixed point. A crate carries one squad hero's id and is only sent while that hero's stars
/// and the stars already on their way stay at most 2, so no hero goes past star 3. A taken crate
/// revives its hero when it is downed, else raises it by one star. It never ends on its own;
/// crates already dropped stay when the level ends.
/// </summary>
public class SupportTask : TaskBase
{
    /// <summary>A point counts as taken while a crate of this task is within this many units of it.</summary>
    public const float busy_radius = 3f;
    public const int max_star = 3;
    public const string template_folder = "Supports/";

    /// <summary>The timing and counts of the drops; the run-time part starts fresh in every clone.</summary>
    [Serializable]
    public class SupportCheckData
    {
        public float firstTime;
        public float fixedSpaceTime;
        public float randomFactor;
        public int minRoleCount;
        public int maxRoleCount;
        public int staticNum;
        public string staticRoleId = "";
        public int staticPoint;

        public float spaceTime;
        public float timer;
        public bool isInited;

        public void Update(float deltaTime) => timer += deltaTime;

        public bool CanSpawn() => spaceTime <= timer;

        /// <summary>Restarts the count: the first interval is the first delay, every later one is drawn around the base interval.</summary>
        public void ResetTime()
        {
            timer = 0f;
            if (!isInited)
            {
                spaceTime = firstTime;
                isInited = true;
                return;
            }
            float spread = MathF.Abs(randomFactor);
            spaceTime = fixedSpaceTime + Random.Range(-spread, spread);
        }

        public SupportCheckData Clone() => new()
        {
            firstTime = firstTime,
            fixedSpaceTime = fixedSpaceTime,
            randomFactor = randomFactor,
            minRoleCount = minRoleCount,
            maxRoleCount = maxRoleCount,
            staticNum = staticNum,
            staticRoleId = staticRoleId,
            staticPoint = staticPoint,
        };
    }

    public SupportCheckData supportCheckData = new();
    public SupportTaskSceneData? sceneData;
    public int counter;
    public float height;
    public List<Support> supports = [];

    // Read once per drop; without scene data there are no points.
    private List<Transform> Points => sceneData.Alive() ? sceneData.points : [];

    protected override void OnInit()
    {
        var scene = MissionScene.instance;
        sceneData = scene.Alive() ? scene.GetTaskData<SupportTaskSceneData>() : null;
        if (!sceneData.Alive() || LivePointCount() == 0)
            Debug.LogError($"Support task '{describe}': the battle scene has no support point; no crate is dropped.");
    }

    protected override void OnEnter() => supportCheckData.ResetTime();

    protected override void OnUpdate()
    {
        var data = supportCheckData;
        data.Update(Time.deltaTime);
        if (!data.CanSpawn()) return;
        data.ResetTime();
        counter++;
        Debug.Log("生成Counter:" + counter);
        // Without a place to land a drop has nowhere to go: the interval restarts and nothing falls.
        if (LivePointCount() == 0) return;
        if (!SpawnStatic()) Spawn();
    }

    protected override void OnEnd() { }

    protected override void OnExit() { }

    protected override void OnInterrupt() { }

    public void Remove(Support support) => supports.Remove(support);

    /// <summary>Crates of the hero on their way, plus the stars of the heroes it replaced in this level.</summary>
    public int PlayerOuterStarCount(string heroId)
    {
        int count = 0;
        foreach (var s in supports)
            if (s.Alive() && s.playerId == heroId) count++;
        var squad = PlayerManager.getSingleton();
        if (squad.Alive())
            foreach (var p in squad.m_TempAIPlayers)
                if (p && p.m_actorid == heroId) count += p.m_Star;
        return count;
    }

    public bool IsEligible(Player hero) => hero.m_Star + PlayerOuterStarCount(hero.m_actorid ?? "") <= max_star - 1;

    /// <summary>The fixed drop of the level, tried at its drop number; true only when it made a crate.</summary>
    public bool SpawnStatic()
    {
        var data = supportCheckData;
        if (counter != data.staticNum || string.IsNullOrEmpty(data.staticRoleId)) return false;
        var hero = SquadHero(data.staticRoleId);
        if (hero == null || !IsEligible(hero)) return false;
        var points = Points;
        if (data.staticPoint < 0 || data.staticPoint >= points.Count || !points[data.staticPoint].Alive()) return false;
        return CreateSupport(data.staticRoleId, points[data.staticPoint].position) != null;
    }

    /// <summary>A random drop: up to the drawn count of eligible heroes, one crate each, at the free points nearest the current hero.</summary>
    public void Spawn()
    {
        var data = supportCheckData;
        int n = Random.Range(data.minRoleCount, data.maxRoleCount + 1);
        var candidates = new List<string>();
        var squad = PlayerManager.getSingleton();
        if (squad.Alive())
            foreach (var p in squad.m_AIPlayers)
                if (p && !string.IsNullOrEmpty(p.m_actorid) && !candidates.Contains(p.m_actorid) && IsEligible(p)) candidates.Add(p.m_actorid);
        if (candidates.Count == 0) return;
        int count = Math.Min(candidates.Count, n);
        var dropPoints = FreePointsByDistance();
        if (dropPoints.Count > count) dropPoints.RemoveRange(count, dropPoints.Count - count);
        int next = 0;
        for (int i = 0; i < count && candidates.Count > 0; i++)
        {
            int pick = Random.Range(0, candidates.Count);
            string id = candidates[pick];
            Vector3 at = next < dropPoints.Count ? dropPoints[next++].position : GetRadomPos();
            CreateSupport(id, at);
            candidates.RemoveAt(pick);
        }
    }

    /// <summary>The landing place when the drop points run out: the free point nearest the current hero, else any point.</summary>
    public Vector3 GetRadomPos()
    {
        var free = FreePointsByDistance();
        if (free.Count > 0)
        {
            var marker = free[0].GetComponent<CyclePointWithColor>();
            return marker.Alive() ? marker.GetRandomPos() : free[0].position;
        }
        var points = LivePoints();
        return points.Count == 0 ? Vector3.Zero : points[Random.Range(0, points.Count)].position;
    }

    /// <summary>Creates the hero's crate above its landing place; none when the hero has no crate template.</summary>
    public Support? CreateSupport(string heroId, Vector3 landing)
    {
        var template = Resources.Load<GameObject>(template_folder + heroId + "_Support");
        if (template == null) return null;
        int a = Random.Range(-3, 3);
        int b = Random.Range(-3, 3);
        Vector3 start = landing + Vector3.UnitY * height + new Vector3(a, b, 0f);
        var go = Object.Instantiate(template, start, Quaternion.Euler(0f, 180f, 0f));
        var crate = go.GetComponent<Support>();
        if (!crate.Alive())
        {
            Debug.LogError("The crate template " + template_folder + heroId + "_Support carries no Support.");
            Object.Destroy(go);
            return null;
        }
        crate.targetPoint = landing;
        crate.playerId = heroId;
        crate.supportTask = this;
        if (!supports.Contains(crate)) supports.Add(crate);
        return crate;
    }

    /// <summary>What a taken crate does: a downed hero comes back fresh at the crate, a standing one gains a star.</summary>
    public void PlayerUpStar(string heroId, Vector3 position)
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return;
        var hero = SquadHero(heroId);
        if (hero == null) return;
        string level = Misc.toString(PassLevelData.Instance.CurLevel);
        if (hero.m_IsDying)
        {
            var fresh = squad.CreateTempPlayer(heroId, position);
            if (fresh == null) return;
            Msg.OnCharaRelive.Raise(fresh.m_CharacterData);
            var hud = Hud();
            if (hud.Alive()) hud.RefreshCharaStar(fresh.m_CharacterData, fresh.m_Star);
            DataPointPrint.Instance.DoSavePlayerActionInfo(level, fresh.m_actorid ?? "", fresh.m_Star, 2, 1);
            return;
        }
        squad.UpStar(hero, hero.m_Star + 1);
        DataPointPrint.Instance.DoSavePlayerActionInfo(level, heroId, 1, 2, hero.m_Star);
    }

    /// <summary>The battle HUD, or none while it is missing.</summary>
    public static BattleUI? Hud()
    {
        var ui = UIMgr.Instance;
        if (!ui.Alive() || !ui.InGameUi.Alive()) return null;
        var hud = ui.InGameUi.BattleUi;
        return hud.Alive() ? hud : null;
    }

    private static Player? SquadHero(string heroId)
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return null;
        foreach (var p in squad.m_AIPlayers)
            if (p && p.m_actorid == heroId) return p;
        return null;
    }

    private int LivePointCount()
    {
        int n = 0;
        foreach (var p in Points)
            if (p.Alive()) n++;
        return n;
    }

    private List<Transform> LivePoints()
    {
        var list = new List<Transform>();
        foreach (var p in Points)
            if (p.Alive()) list.Add(p);
        return list;
    }

    // The points with no crate of this task within reach, nearest the current hero first (ties keep list order).
    private List<Transform> FreePointsByDistance()
    {
        var free = new List<Transform>();
        foreach (var p in Points)
        {
            if (!p.Alive()) continue;
            bool busy = false;
            foreach (var s in supports)
                if (s.Alive() && Vector3.Distance(p.position, s.transform.position) <= busy_radius) { busy = true; break; }
            if (!busy) free.Add(p);
        }
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        if (hero == null) return free;
        Vector3 at = hero.transform.position;
        // A stable sort: equal distances keep the scene's order.
        var keyed = new List<(float d, int i, Transform t)>(free.Count);
        for (int i = 0; i < free.Count; i++) keyed.Add((Vector3.Distance(free[i].position, at), i, free[i]));
        keyed.Sort((x, y) => x.d != y.d ? x.d.CompareTo(y.d) : x.i.CompareTo(y.i));
        for (int i = 0; i < keyed.Count; i++) free[i] = keyed[i].t;
        return free;
    }
}
