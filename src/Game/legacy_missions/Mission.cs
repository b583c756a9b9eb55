/// <summary>
/// The older frame's kill-count mission: it spawns the level's monsters itself, one at a time, at
/// spawn points around the squad, and wins when the level's total has died. The live cap, the
/// rush and the kinds follow the level entry's checkpoint table by the share of monsters left;
/// the boss comes once, from the fifth row. Nothing spawns before <see cref="StartGame"/>.
/// </summary>
public class Mission : MissionBase
{
    public const int boss_row = 4;
    public const int forced_picks = 5;
    public const float boss_near = 2f;
    public const float boss_far = 10f;
    public const float monster_near = 10f;
    public const float distance_smooth_time = 10f;
    public const string no_monster_id = "null";

    public int m_Mission = 1;
    public string m_MissionType = "";
    public Vector3 m_PlayerPost;
    public List<Vector3> m_MonsterPost = [];
    public int m_MaxMonsterCount = 80;
    public int m_MaxMonsterIndex = 1000;
    public int m_RemainingIndex;
    public int m_SpawnIndex;
    public bool m_StartCreateMonster;
    public float m_StartMonsterTimes = 3f;
    public float m_CurrentMinxDistance = 400f;
    public float m_MinxDistance = 35f;
    public float m_MonsterPostRot = 5f;
    public bool m_IsGizemosMonsterPos = true;
    public bool m_IsGizemosMonsterNew = true;
    public int m_CurIsCrazy;
    public int hasCreateCount;
    public bool isCreatCrazy;
    public bool m_StartGame;
    public GameObject? astarData;
    public float m_lasttime;
    public float m_refspeed;
    public float refminx;
    public Vector3 m_Lstposition;
    public int m_v;
    public int m_forec;
    public int m_CurrentForceMonsterprobability;
    public bool m_IsBoss;

    public override void StartGame() => m_StartGame = true;

    protected override void Update()
    {
        base.Update();
        if (m_StartGame) DoIt();
    }

    public override void MonsterDeath(string _id, long uid) => RecycleMonster(_id);

    public override Vector3 GetPlayerPos() => m_PlayerPost;

    public override int GetCurrentMonsterCount() => m_RemainingIndex;

    /// <summary>The last hero is lost: the level fails at once and the scene root stops.</summary>
    public override void OnPlayerDeath()
    {
        RaiseResult(false);
        var scene = MissionScene.Instance;
        if (scene.Alive()) scene.Stop();
    }

    /// <summary>
    /// Navigation, the squad at <see cref="m_PlayerPost"/>, spawning on, the level's monster total
    /// (or the tuning one), then the cut-scene video of the game root.
    /// </summary>
    public override void Enter()
    {
        InitAstar();
        StartCreatPlayer();
        hasCreateCount = 0;
        isCreatCrazy = false;
        m_StartCreateMonster = true;
        m_MissionDatainfo = FindLevelEntry();
        if (m_MissionDatainfo == null) return;
        var gm = Tuning();
        m_MaxMonsterIndex = m_RemainingIndex = gm != null ? gm.m_MaxMonsterCount : m_MissionDatainfo.m_MonsterTotal;
        MessageManager.GetInstance().TriggerDel(EMessageType.MissionData);
        var game = Game.getSingleton();
        if (game.Alive() && game.m_videos.Alive()) game.m_videos.StartVideo();
    }

    // The tuning values while the game root's tuning mode is on; none otherwise.
    private static GmMode? Tuning()
    {
        var game = Game.getSingleton();
        var gm = game.Alive() ? game.m_GmMode : null;
        return gm.Alive() && gm.m_IsGmMode ? gm : null;
    }

    public IEnumerator StartMonster()
    {
        yield return new WaitForSecondsRealtime(m_StartMonsterTimes);
        m_StartCreateMonster = true;
    }

    /// <summary>
    /// One frame of spawning: the outer distance closes in, the live cap follows the share left,
    /// and a monster comes when its interval has passed and a place is free. Nothing while paused.
    /// </summary>
    public void DoIt()
    {
        if (!m_StartCreateMonster || m_MissionDatainfo == null || Time.timeScale == 0f) return;
        m_CurrentMinxDistance = Mathf.SmoothDamp(m_CurrentMinxDistance, m_MinxDistance, ref refminx, distance_smooth_time, float.PositiveInfinity, Time.deltaTime);
        float r = m_MaxMonsterIndex == 0 ? 0f : (float)m_RemainingIndex / m_MaxMonsterIndex;
        var gm = Tuning();
        if (gm != null)
        {
            if (gm.m_Cadence_A > r) m_MaxMonsterCount = gm.m_intensity_A;
        }
        else
        {
            var rows = m_MissionDatainfo.m_ForceMonsterprobability;
            for (int i = 0; i < rows.Count; i++)
            {
                if (rows[i].m_GreaterMonster >= r) continue;
                m_MaxMonsterCount = rows[i].m_CurrentMaxMonsters;
                m_CurrentForceMonsterprobability = i;
                m_CurIsCrazy = rows[i].m_IsCrazy;
                break;
            }
        }
        int live = LiveMonsters();
        m_refspeed = Time.deltaTime / (float)(m_MaxMonsterCount - live);
        if (Time.time - m_lasttime < m_refspeed) return;
        if (m_SpawnIndex < m_MaxMonsterIndex && live < m_MaxMonsterCount)
        {
            m_lasttime = Time.time;
            if (creteMonster()) m_SpawnIndex++;
        }
        else if (m_RemainingIndex <= 0) m_StartCreateMonster = false;
    }

    private static int LiveMonsters()
    {
        var monsters = MonsterManager.getSingleton();
        return monsters.Alive() ? monsters.CurrentMonsterCount : 0;
    }

    /// <summary>
    /// The next monster's id: the boss once from the fifth row, else on a coin flip one of the
    /// current row's kinds (up to six per row change), else one of the level's base kinds.
    /// </summary>
    public string CreatMonsterQueue(int forec)
    {
        if (m_MissionDatainfo == null) return "";
        if (forec != m_forec)
        {
            m_v = forced_picks;
            m_forec = forec;
        }
        int coin = Random.Range(0, 2);
        if (forec == boss_row && !m_IsBoss)
        {
            Msg.OnBossAppear.Raise();
            m_IsBoss = true;
            return m_MissionDatainfo.m_BossID;
        }
        var rows = m_MissionDatainfo.m_ForceMonsterprobability;
        if (coin == 1 && m_v >= 0 && forec >= 0 && forec < rows.Count && rows[forec].m_MonsterProbability is { Count: > 0 } kinds)
        {
            m_v--;
            return kinds[Random.Range(0, kinds.Count)].m_MonsterName ?? "";
        }
        var basics = m_MissionDatainfo.m_BaseMonsterProbability;
        return basics.Count == 0 ? "" : basics[Random.Range(0, basics.Count)].m_MonsterName ?? "";
    }

    /// <summary>
    /// Spawns one monster at a spawn point at the right distance from the squad (2 to 10 units for
    /// a boss, 10 to the outer distance for others); true only when a monster came.
    /// </summary>
    public bool creteMonster()
    {
        string id = CreatMonsterQueue(m_CurrentForceMonsterprobability);
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        if (hero != null) m_Lstposition = hero.transform.position;
        if (string.IsNullOrEmpty(id) || id == no_monster_id) return false;
        bool boss = id.Contains("Boss");
        var candidates = new List<Vector3>();
        foreach (var p in m_MonsterPost)
        {
            float d = Vector3.Distance(p, m_Lstposition);
            if (boss ? d > boss_near && d < boss_far : d > monster_near && d < m_CurrentMinxDistance) candidates.Add(p);
        }
        if (candidates.Count == 0) return false;
        Vector3 at = candidates[Random.Range(0, candidates.Count)];
        var monsters = MonsterManager.getSingleton();
        var monster = monsters.Alive() ? monsters.SpwanMonster(id) : null;
        if (monster == null) return false;
        float x = Random.Range(-m_MonsterPostRot, m_MonsterPostRot);
        float z = Random.Range(-m_MonsterPostRot, m_MonsterPostRot);
        monster.transform.position = at + new Vector3(x, 0f, z);
        monster.m_actorid = id;
        monster.initialData(id);
        monster.SetCrazy(m_CurIsCrazy);
        if (m_CurIsCrazy > 0) ForceMonsterCrazy();
        return true;
    }

    /// <summary>A rush: every live monster rushes at its start; it ends after as many spawns as the live cap.</summary>
    public void ForceMonsterCrazy()
    {
        var monsters = MonsterManager.getSingleton();
        if (!isCreatCrazy)
        {
            if (!monsters.Alive() || monsters.CurrentMonsterCount == 0) return;
            foreach (var go in monsters.m_CurrentMonsterList)
            {
                var m = go.Alive() ? go.GetComponent<Monster>() : null;
                if (m.Alive()) m.SetCrazy(1);
            }
            isCreatCrazy = true;
            Debug.Log("第一次创建");
        }
        hasCreateCount++;
        if (hasCreateCount >= m_MaxMonsterCount)
        {
            hasCreateCount = 0;
            isCreatCrazy = false;
            Debug.Log("创建结束");
        }
    }

    /// <summary>A kill: one fewer to go, the kill raised, and the level won at the last one.</summary>
    public void RecycleMonster(string id)
    {
        m_RemainingIndex--;
        MessageManager.GetInstance().TriggerDel(EMessageType.MissionData);
        Msg.OnKillMonster.Raise(id);
        if (m_RemainingIndex <= 0) MissionOver();
    }

    public void MissionOver() => RaiseResult(true);

    /// <summary>A copy of the navigation template at the origin, and its graph loaded.</summary>
    public void InitAstar()
    {
        if (!astarData.Alive()) return;
        var copy = Instantiate(astarData, Vector3.Zero, Quaternion.Identity);
        var data = copy.GetComponent<AStarAgentDataInit>();
        if (data.Alive()) data.LoadAStarData();
    }
}
