/// <summary>
/// The older frame's crate scheduler in a battle scene: after a first delay and then every
/// interval (with a random spread) it drops a crate for the level's fixed hero on the fixed drop
/// number, or crates for a random count of squad heroes still below three stars, at free landing
/// points near the steered hero. Idle until <see cref="Play"/>, and while the game is paused.
/// </summary>
public class SupportController : MonoBehaviour
{
    public const float busy_radius = 3f;
    public const int max_star = 3;
    public const string template_folder = "Supports/";

    /// <summary>The drop rules of one level and their running clock.</summary>
    [Serializable]
    public class SupportCheckData
    {
        public bool isUse;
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

        public void Update() => timer += Time.deltaTime;

        public bool CanSpawn => spaceTime <= timer;

        /// <summary>The clock starts again: the first interval is the first delay, later ones the base interval plus spread.</summary>
        public void ResetTime()
        {
            timer = 0f;
            if (!isInited)
            {
                spaceTime = firstTime;
                isInited = true;
                return;
            }
            float spread = Math.Abs(randomFactor);
            spaceTime = fixedSpaceTime + Random.Range(-spread, spread);
        }

        /// <summary>The rules, in force, with a fresh clock.</summary>
        public SupportCheckData Clone() => new()
        {
            isUse = true,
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

    public List<Transform> points = [];
    public SupportCheckData? supportCheckData;
    public bool isPlay;
    public int counter;
    public float height;

    /// <summary>The crates in the field; a crate taken or destroyed leaves the list.</summary>
    public List<Support> supports = [];

    public void SetData(SupportCheckData? data) => supportCheckData = data;

    public void Play()
    {
        isPlay = true;
        if (supportCheckData != null && supportCheckData.isUse) supportCheckData.ResetTime();
        counter = 0;
    }

    protected override void Update()
    {
        base.Update();
        var data = supportCheckData;
        if (Time.timeScale == 0f || !isPlay || data == null || !data.isUse) return;
        data.Update();
        if (!data.CanSpawn) return;
        data.ResetTime();
        counter++;
        Debug.Log("生成Counter:" + counter);
        if (!SpawnStatic()) Spawn();
    }

    public void AddOne(Support? support)
    {
        if (support.Alive() && !supports.Contains(support)) supports.Add(support);
    }

    public void Remove(Support? support)
    {
        if (support != null) supports.Remove(support);
    }

    // Crates destroyed without being taken leave the list too.
    private void DropGone() => supports.RemoveAll(s => !s.Alive() || s.IsTaken);

    /// <summary>Crates on their way for the hero, plus the stars of the heroes it replaced.</summary>
    public int PlayerOuterStarCount(string id)
    {
        DropGone();
        int count = 0;
        foreach (var s in supports)
            if (s.playerId == id) count++;
        var squad = PlayerManager.getSingleton();
        if (squad.Alive())
            foreach (var p in squad.m_TempAIPlayers)
                if (p.Alive() && p.m_actorid == id) count += p.m_Star;
        return count;
    }

    private bool Eligible(Player hero) => hero.m_Star + PlayerOuterStarCount(hero.m_actorid ?? "") <= max_star - 1;

    /// <summary>The fixed drop, on its drop number; true only when it made a crate.</summary>
    public bool SpawnStatic()
    {
        var data = supportCheckData;
        if (data == null || counter != data.staticNum || string.IsNullOrEmpty(data.staticRoleId)) return false;
        var hero = SquadHero(data.staticRoleId);
        if (hero == null || !Eligible(hero)) return false;
        if (data.staticPoint < 0 || data.staticPoint >= points.Count || !points[data.staticPoint].Alive()) return false;
        return CreateSupport(data.staticRoleId, points[data.staticPoint].position) != null;
    }

    /// <summary>A random drop: a drawn count of eligible heroes, each picked at random, on the free points nearest the steered hero.</summary>
    public void Spawn()
    {
        var data = supportCheckData;
        if (data == null) return;
        int n = Random.Range(data.minRoleCount, data.maxRoleCount + 1);
        var candidates = new List<string>();
        var squad = PlayerManager.getSingleton();
        if (squad.Alive())
            foreach (var p in squad.m_AIPlayers)
                if (p.Alive() && !string.IsNullOrEmpty(p.m_actorid) && Eligible(p)) candidates.Add(p.m_actorid);
        if (candidates.Count == 0) return;
        int count = Math.Min(n, candidates.Count);
        var landing = GetRandomPoints(count);
        for (int i = 0; i < count && candidates.Count > 0; i++)
        {
            int pick = Random.Range(0, candidates.Count);
            Vector3 at;
            if (landing.Count > 0)
            {
                at = landing[0].position;
                landing.RemoveAt(0);
            }
            else at = GetRadomPos();
            CreateSupport(candidates[pick], at);
            candidates.RemoveAt(pick);
        }
    }

    /// <summary>The free landing points (no crate within 3 units), nearest the steered hero first, cut to <paramref name="count"/>.</summary>
    public List<Transform> GetRandomPoints(int count)
    {
        var free = FreePoints();
        if (free.Count > count) free.RemoveRange(count, free.Count - count);
        return free;
    }

    /// <summary>Where a crate lands when the points run out: in the nearest free point's area, else at any point.</summary>
    public Vector3 GetRadomPos()
    {
        var free = FreePoints();
        if (free.Count > 0)
        {
            var marker = free[0].GetComponent<CyclePointWithColor>();
            return marker.Alive() ? marker.GetRandomPos() : free[0].position;
        }
        var all = new List<Transform>();
        foreach (var p in points)
            if (p.Alive()) all.Add(p);
        return all.Count == 0 ? transform.position : all[Random.Range(0, all.Count)].position;
    }

    private List<Transform> FreePoints()
    {
        DropGone();
        var free = new List<Transform>();
        foreach (var p in points)
        {
            if (!p.Alive()) continue;
            bool busy = false;
            foreach (var s in supports)
                if (Vector3.Distance(s.transform.position, p.position) <= busy_radius)
                {
                    busy = true;
                    break;
                }
            if (!busy) free.Add(p);
        }
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        if (hero != null)
        {
            Vector3 at = hero.transform.position;
            // A stable sort: equal distances keep the list order.
            free = [.. free.OrderBy(p => Vector3.Distance(p.position, at))];
        }
        return free;
    }

    /// <summary>The hero's crate above its landing point, linked to this scheduler; none without a template.</summary>
    public Support? CreateSupport(string id, Vector3 position)
    {
        var template = Resources.Load<GameObject>(template_folder + id + "_Support");
        if (!template.Alive()) return null;
        int dx = Random.Range(-3, 3);
        int dy = Random.Range(-3, 3);
        var go = Instantiate(template, position + new Vector3(dx, height + dy, 0f), Quaternion.Euler(0f, 180f, 0f));
        var crate = go.GetComponent<Support>();
        if (!crate.Alive())
        {
            Debug.LogError("补给模板没有补给组件：" + template_folder + id + "_Support");
            Destroy(go);
            return null;
        }
        crate.targetPoint = position;
        crate.playerId = id;
        crate.supportController = this;
        AddOne(crate);
        return crate;
    }

    /// <summary>A taken crate: a downed hero comes back fresh at the crate, a standing one gains a star.</summary>
    public void PlayerUpStar(string id, Vector3 position)
    {
        var squad = PlayerManager.getSingleton();
        var hero = SquadHero(id);
        if (!squad.Alive() || hero == null) return;
        string level = Misc.toString(PassLevelData.Instance.CurLevel);
        if (hero.m_IsDying)
        {
            var fresh = squad.CreateTempPlayer(id, position);
            if (fresh == null) return;
            Msg.OnCharaRelive.Raise(fresh.m_CharacterData);
            var hud = RK_MissionFrame.SupportTask.Hud();
            if (hud.Alive()) hud.RefreshCharaStar(fresh.m_CharacterData, fresh.m_Star);
            DataPointPrint.Instance.DoSavePlayerActionInfo(level, id, fresh.m_Star, 2, 1);
            return;
        }
        squad.UpStar(hero, hero.m_Star + 1);
        DataPointPrint.Instance.DoSavePlayerActionInfo(level, id, 1, 2, hero.m_Star);
    }

    private static Player? SquadHero(string id)
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return null;
        foreach (var p in squad.m_AIPlayers)
            if (p.Alive() && p.m_actorid == id) return p;
        return null;
    }
}
