/// <summary>
/// Owns the squad of a battle: creates the heroes of the saved squad slots, keeps them in spawn
/// order, knows the current (steered) hero, picks a new one when it goes down, replaces downed
/// heroes, merges rescued duplicates into stars, draws the navigation arrow, and destroys the
/// squad when the mission is uninstalled.
/// </summary>
public partial class PlayerManager : EntityManager<PlayerManager>
{
    public Player? m_PlanyerController;
    public List<Player> m_AIPlayers = [];
    public List<Player> m_TempAIPlayers = [];
    public List<string> m_CurrentIDs = [];
    public GameObject? m_NavArrow;
    public Vector3 m_NavTargetPos;
    public bool m_IsUse;
    public bool startAnim;
    public PlayerSlotManager? playerSlot;
    public Dictionary<Player, Monster?> m_Monster = [];

    public Player? PlayerController => getCurrentPlayer();

    protected override void onInitial()
    {
        base.onInitial();
        var slotObject = new GameObject("PlayerSlotManager");
        slotObject.transform.SetParent(transform, false);
        slotObject.transform.localPosition = Vector3.Zero;
        slotObject.transform.localRotation = Quaternion.Identity;
        playerSlot = slotObject.AddComponent<PlayerSlotManager>();
    }

    /// <summary>Once before the first frame: an empty "last struck" entry per hero, and the arrow blink.</summary>
    protected override void Start()
    {
        base.Start();
        foreach (var hero in m_AIPlayers)
            if (!m_Monster.ContainsKey(hero)) m_Monster[hero] = null;
        StartCoroutine(IEArrowAni());
    }

    // ---- queries ------------------------------------------------------------------------------

    public Player? getCurrentPlayer() => m_PlanyerController ? m_PlanyerController : null;

    public Monster? GetCurrentBehitMonster(Player hero) =>
        m_Monster.TryGetValue(hero, out var monster) && monster ? monster : null;

    /// <summary>The nearest standing hero within 100; failing that squad hero 0 unless it is dead.</summary>
    public Player? getCurrentDistanceMinPlayer(Vector3 position)
    {
        if (m_AIPlayers.Count == 0) return null;
        int index = 0;
        float best = 100f;
        for (int i = 0; i < m_AIPlayers.Count; i++)
        {
            Player hero = m_AIPlayers[i];
            if (!hero || !Player.isNormalState(hero)) continue;
            float d = Vector3.Distance(hero.transform.position, position);
            if (d < best)
            {
                best = d;
                index = i;
            }
        }
        Player chosen = m_AIPlayers[index];
        if (!chosen || chosen.getCurrentStateID() == "Death") return null;
        return chosen;
    }

    // ---- current hero and formation numbers ---------------------------------------------------

    public void RefPlayer()
    {
        m_PlanyerController = null;
        foreach (var hero in m_AIPlayers)
        {
            if (!hero || !IsStanding(hero)) continue;
            m_PlanyerController = hero;
            hero.SetAgentEnabledForSquad(false);
            hero.setPlayerAIType(PLAYER_AI_TYPE.MANUAL);
            if (playerSlot.Alive()) playerSlot.ChangeMainPlayer(hero);
            return;
        }
    }

    public void RefPlayerQueue()
    {
        int v = 1;
        foreach (var hero in m_AIPlayers)
        {
            if (!hero || hero == m_PlanyerController || !IsStanding(hero)) continue;
            hero.m_v = v++;
        }
    }

    public void SetAllPlayerMissionType(MissionType type)
    {
        foreach (var hero in m_AIPlayers)
            if (hero) hero.missionType = type;
    }

    private static bool IsStanding(Player hero)
    {
        string? state = hero.getCurrentStateID();
        return state == "Idle" || state == "Fighting";
    }

    // ---- rescue, stars --------------------------------------------------------------------------

    /// <summary>After a rescue: back into the squad, or merged as stars into the replacement that stood in for it.</summary>
    public void RescuedPlayer(Player hero)
    {
        Player? found = null;
        foreach (var p in m_AIPlayers)
            if (p && p.m_actorid == hero.m_actorid) { found = p; break; }

        if (found == hero) return;
        if (found != null && Player.isNormalState(found))
        {
            int revivedStar = hero.m_Star;
            UpStar(found, found.m_Star + hero.m_Star);
            m_TempAIPlayers.Remove(hero);
            DestroyHealthBar(hero);
            Destroy(hero.gameObject);
            ReportSaving(found.m_actorid, revivedStar, found.m_Star);
            return;
        }
        if (found != null)
        {
            m_TempAIPlayers.Remove(hero);
            m_AIPlayers.Remove(found);
            m_AIPlayers.Add(hero);
            m_TempAIPlayers.Add(found);
        }
        else
        {
            m_AIPlayers.Add(hero);
            m_TempAIPlayers.Remove(hero);
        }
        RaiseRelive(hero);
        RefreshHudStar(hero, hero.m_Star);
        ReportSaving(hero.m_actorid, hero.m_Star, hero.m_Star);
    }

    public void UpStar(Player hero, int star)
    {
        hero.m_Star = star;
        float scale = star switch { 1 => 1.1f, 2 => 1.3f, 3 => 1.5f, _ => 0f };
        if (scale > 0f) hero.transform.localScale = new Vector3(scale, scale, scale);
        // Marks already shown shrink and go back to the pool by themselves.
        hero.m_StarGo.Clear();
        StartCoroutine(IEDoStarEffect(hero, star));
        RefreshHudStar(hero, star);
    }

    // ---- clean-up -------------------------------------------------------------------------------

    /// <summary>Mission end: every hero and its health bar go, and the arrow.</summary>
    public void clear()
    {
        foreach (var hero in m_AIPlayers)
        {
            if (!hero) continue;
            destroyObject(hero.gameObject, 0f);
            DestroyHealthBar(hero);
        }
        m_AIPlayers.Clear();
        foreach (var hero in m_TempAIPlayers)
        {
            if (!hero) continue;
            destroyObject(hero.gameObject, 0f);
            DestroyHealthBar(hero);
        }
        m_TempAIPlayers.Clear();
        m_PlanyerController = null;
        SetUnUseNavArrow();
    }

    /// <summary>Debug: the current hero takes a hit of its own maximum HP.</summary>
    public void KillPlayer()
    {
        var hero = getCurrentPlayer();
        if (hero == null) return;
        hero.BeHit(new HitData { Attacker = hero, Hit = hero.m_MaxHP });
    }

    // ---- navigation arrow -----------------------------------------------------------------------

    public void SetNavTargetPos(Vector3 position)
    {
        m_NavTargetPos = position;
        m_IsUse = true;
    }

    public void SetUnUseNavArrow()
    {
        m_IsUse = false;
        if (m_NavArrow)
        {
            Destroy(m_NavArrow);
            m_NavArrow = null;
            startAnim = false;
        }
    }

    /// <summary>Every frame while a goal is set: the arrow stands over the current hero and points at it.</summary>
    protected override void Update()
    {
        base.Update();
        if (Time.timeScale == 0f || getCurrentPlayer() == null || !m_IsUse) return;
        if (!m_NavArrow)
        {
            m_NavArrow = CreateArrow();
            return;
        }
        m_NavArrow!.transform.position = m_PlanyerController!.transform.position + Vector3.UnitY;
        m_NavArrow.transform.LookAt(m_NavTargetPos);
        if (!startAnim)
        {
            startAnim = true;
            StartCoroutine(IEArrowAni());
        }
    }

    /// <summary>The arrow's three images fade by 0.1 every 0.1 s and jump back once nearly clear.</summary>
    public IEnumerator IEArrowAni()
    {
        if (Time.timeScale == 0f || !m_NavArrow) yield break;
        FadeArrowImages();
        yield return new WaitForSeconds(0.1f);
        StartCoroutine(IEArrowAni());
    }

    public IEnumerator IEDoStarEffect(Player hero, int star)
    {
        yield return new WaitForSeconds(0.1f);
        if (star < 1 || star > 3 || !hero) yield break;
        ShowStarEffect(hero, "PM_0043", new Vector3(0f, 1f, 0f), 1f);
        bool alongX = CameraLayout() == CamaeraLookType.Font;
        float[] offsets = star switch
        {
            1 => [0f],
            2 => [-0.5f, 0.5f],
            _ => [-0.8f, 0f, 0.8f],
        };
        foreach (float o in offsets)
        {
            Vector3 at = alongX ? new Vector3(o, 3f, 0f) : new Vector3(0f, 3f, o);
            GameObject? mark = ShowStarEffect(hero, "PM_0044", at, 0.8f);
            if (mark == null) continue;
            StartCoroutine(DoStarScale(mark));
            hero.m_StarGo.Add(mark);
        }
    }

    public IEnumerator DoStarScale(GameObject mark)
    {
        yield return new WaitForSeconds(2f);
        if (mark) ShrinkAway(mark, 1f);
    }
}
