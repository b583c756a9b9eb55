/// <summary>
/// The captain effects: a plane bombing, landmines, invincibility, an electric strike and a
/// revival, chosen by the squad's first hero's id. Their strength comes from the values the
/// leading hero's captain skill writes every frame. The routines here belong to one battle:
/// leaving the battle scene stops them and removes the plane, bombs and explosion objects they
/// made, and a claim of invincibility they hold is given back.
/// </summary>
public partial class SkillManager
{
    public const string plane_template = "SkillPrefab/Plane";
    public const string mine_template = "SkillPrefab/Mine";
    public const string bang_template = "StuckPrefabs/BangEffect";
    public const string bang_template_prop = "StuckPrefabs/BangEffect 1";
    public const string bomb_effect = "PM_0024";
    public const string blast_effect = "PM_0025";
    public const string invincible_effect = "PM_0056";
    public const string strike_effect = "PM_0057";
    public const string fire_rate_effect = "PM_0005";

    public const float bomb_reach = 3f;
    public const float strike_reach = 12f;
    public const int bomb_bands = 12;
    public const int bombs_per_band = 3;

    private static readonly Vector3 flat_down = new(-90f, 0f, 0f);
    private static readonly System.Collections.Immutable.ImmutableArray<float> bang_pulse = [0.8f, 1f, 0.6f, 1.2f];

    // Bumped when the battle scene is left: a captain routine started before then stops at its next wait.
    private int battleRun;
    private readonly List<GameObject> bangs = [];
    private readonly List<GameObject> bombs = [];
    private readonly List<Player> invincibleHeroes = [];
    private Action? onLeaveBattle;

    /// <summary>At creation: the captain routines listen for the battle scene being left.</summary>
    protected override void onInitial()
    {
        base.onInitial();
        onLeaveBattle = StopCaptainRoutines;
        Msg.OnLeaveBattleScene.Register(onLeaveBattle);
    }

    /// <summary>When destroyed: the bus handler goes.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (onLeaveBattle != null) Msg.OnLeaveBattleScene.Remove(onLeaveBattle);
    }

    /// <summary>Bombs still in flight: the effects a bombing has taken out and not yet seen land.</summary>
    internal int BombsInFlight => bombs.Count;

    /// <summary>The explosion objects made so far this battle (gone ones included until the next is made).</summary>
    internal IReadOnlyList<GameObject> Bangs => bangs;

    /// <summary>Explosion objects standing over the field.</summary>
    internal int BangsStanding
    {
        get
        {
            int n = 0;
            foreach (var bang in bangs) if (bang) n++;
            return n;
        }
    }

    /// <summary>The battle is left: every captain routine stops where it waits, and what it made goes.</summary>
    public void StopCaptainRoutines()
    {
        battleRun++;
        if (PlaneGo.Alive()) Destroy(PlaneGo);
        PlaneGo = null;
        foreach (var bang in bangs) if (bang) Destroy(bang);
        bangs.Clear();
        var effects = EffectManager.getSingleton();
        foreach (var bomb in bombs)
            if (bomb && effects.Alive()) effects.Recycle(bomb_effect, bomb);
        bombs.Clear();
        foreach (var hero in invincibleHeroes)
            if (hero) hero.SetInvincible(InvincibleSource.CaptainSkill, false);
        invincibleHeroes.Clear();
    }

    /// <summary>True while the battle the routine started in has not been left.</summary>
    private bool StillIn(int run) => run == battleRun;

    private void StartCaptainRoutine(IEnumerator routine) => StartCoroutine(routine);

    /// <summary>
    /// Whether the captain skill can be used now: only while a hero is steered. Once the last
    /// hero is down (the seconds before a loss) the HUD refuses the tap and keeps its use.
    /// </summary>
    public static bool CanDoGreaterSkill()
    {
        var squad = PlayerManager.getSingleton();
        return squad.Alive() && squad.getCurrentPlayer() != null;
    }

    private static Player? CurrentHero()
    {
        var squad = PlayerManager.getSingleton();
        return squad.Alive() ? squad.getCurrentPlayer() : null;
    }

    private static Player? FirstHero()
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive() || squad.m_AIPlayers.Count == 0) return null;
        var first = squad.m_AIPlayers[0];
        return first ? first : null;
    }

    private static string? LeaderId()
    {
        var first = FirstHero();
        return first != null ? SkillBase.InfoId(first) : null;
    }

    private static CamaeraLookType CameraLayout()
    {
        var cam = Camera.main;
        var controller = cam.Alive() ? cam.GetComponent<CameraContorller>() : null;
        return controller.Alive() ? controller.m_CameraType : CamaeraLookType.Font;
    }

    /// <summary>The bombing's flight and side directions for the battle camera's layout: the plane flies screen-up.</summary>
    public static (Vector3 flight, Vector3 side) BombingAxes(CamaeraLookType layout) =>
        layout == CamaeraLookType.LeftFont_A45 ? (Vector3.UnitX, -Vector3.UnitZ) : (Vector3.UnitZ, -Vector3.UnitX);

    // ---- the plane bombing --------------------------------------------------------------------

    /// <summary>
    /// The plane bombing: 36 points in twelve bands 2 deep from 10 behind to 14 ahead of the
    /// current hero, a plane flying over, and each point's bomb falling 0.025 s after the last;
    /// every attackable monster nearer than 3 to a point is hit as its bomb starts to fall.
    /// </summary>
    public IEnumerator DoPlaneBombSkill()
    {
        int run = battleRun;
        var hero = CurrentHero();
        if (hero == null) yield break;
        var (d, l) = BombingAxes(CameraLayout());

        var points = new List<Vector3>(bomb_bands * bombs_per_band);
        for (int k = 0; k < bomb_bands; k++)
        {
            float min = -10f + 2f * k;
            float max = -8f + 2f * k;
            for (int j = 0; j < bombs_per_band; j++)
            {
                Vector3 at = hero.Alive() ? hero.transform.position : Vector3.Zero;
                points.Add(at + d * Random.Range(min, max) + l * Random.Range(-3, 3));
            }
        }

        Vector3 p = hero.transform.position + 3.5f * Vector3.UnitY;
        Vector3 away = p + 50f * d + 3f * Vector3.UnitY;
        var squad = PlayerManager.getSingleton();
        var template = Resources.Load<GameObject>(plane_template);
        if (template == null) Debug.LogError("Missing template " + plane_template);
        else if (squad.Alive())
        {
            PlaneGo = Instantiate(template, squad.transform);
            if (CameraLayout() == CamaeraLookType.LeftFont_A45) PlaneGo.transform.localRotation = Quaternion.Euler(0f, 90f, 0f);
            PlaneGo.transform.localPosition = p - 15f * d;
            PlaneGo.transform.localScale = 7f * Vector3.One;
            PlaneGo.transform.DOLocalMove(away, 2.5f);
        }
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.Play(AudioName.name37);
        yield return new WaitForSeconds(0.2f);
        if (!StillIn(run)) yield break;

        var cam = Camera.main;
        var controller = cam.Alive() ? cam.GetComponent<CameraContorller>() : null;
        if (controller.Alive()) controller.Vibration(new Vector3(-0.1f, -0.1f, -0.1f), new Vector3(0.1f, 0.1f, 0.1f), 2f);

        randomPos.Clear();
        randomPos.AddRange(points);
        var hit = new HitData { Attacker = FirstHero(), DamageType = DamageType.DeathBlowUp, Hit = m_BombHit };
        foreach (var point in points)
        {
            StartCoroutine(PlayBomb(point));
            HitNear(point, bomb_reach, hit);
            yield return new WaitForSeconds(0.025f);
            if (!StillIn(run)) yield break;
        }

        if (PlaneGo.Alive()) PlaneGo.transform.DOLocalMove(away, 0.25f);
        yield return new WaitForSeconds(0.25f);
        if (!StillIn(run)) yield break;
        if (PlaneGo.Alive()) Destroy(PlaneGo);
        PlaneGo = null;
    }

    /// <summary>
    /// Every attackable live monster nearer than the reach to a point takes the hit. The walk is
    /// over a copy of the live list, so a kill does not make it skip or repeat a monster.
    /// </summary>
    private static void HitNear(Vector3 point, float reach, HitData hit)
    {
        var monsters = MonsterManager.getSingleton();
        if (!monsters.Alive()) return;
        using var live = monsters.SnapshotLive();
        foreach (var monster in live)
        {
            if (!monster.Alive() || !monster.GetCanBeAttack()) continue;
            if (Vector3.Distance(monster.transform.position, point) >= reach) continue;
            monster.BeHit(hit);
        }
    }

    /// <summary>One bomb: it falls 50 onto its point in 0.3 s, then the explosion object, the blast and the bang.</summary>
    public IEnumerator PlayBomb(Vector3 pos)
    {
        int run = battleRun;
        var effects = EffectManager.getSingleton();
        if (!effects.Alive()) yield break;
        var bomb = effects.CreateSkillEffect(bomb_effect, effects.transform, Vector3.One, Vector3.Zero, pos + 50f * Vector3.UnitY, 0.3f);
        if (bomb != null)
        {
            bombs.Add(bomb);
            bomb.transform.DOLocalMove(pos, 0.3f);
        }
        yield return new WaitForSeconds(0.3f);
        if (bomb != null) bombs.Remove(bomb);
        if (!StillIn(run)) yield break;
        PlayBangEffect(pos, 1);
        if (!effects.Alive()) yield break;
        var blast = effects.GetNoChildScale(blast_effect, effects.transform, Vector3.One, flat_down, pos, true);
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.Play(AudioName.name02, blast.Alive() ? blast.transform.position : pos);
    }

    /// <summary>
    /// An explosion object 4 above a point: a bomb's (index 1) pops to half size and goes after
    /// 1 s; an exploding mission prop's (index 0) pulses for about a second.
    /// </summary>
    public void PlayBangEffect(Vector3 pos, int index)
    {
        string name = index == 0 ? bang_template_prop : bang_template;
        var template = Resources.Load<GameObject>(name);
        if (template == null)
        {
            Debug.LogError("Missing template " + name);
            return;
        }
        var go = Instantiate(template);
        go.transform.position = pos + 4f * Vector3.UnitY;
        go.transform.localScale = Vector3.Zero;
        bangs.RemoveAll(b => !b);
        bangs.Add(go);
        if (index == 0) StartCoroutine(DoBangAnim(go));
        else
        {
            go.transform.DOScale(0.5f, 0.2f);
            StartCoroutine(SetBangFalse(go, 1f));
        }
    }

    /// <summary>The prop explosion's pulse: up to 1.2, down to 0.8, 1, 0.6, up to 1.2, then gone 0.6 s later.</summary>
    public IEnumerator DoBangAnim(GameObject go)
    {
        if (!go.Alive()) yield break;
        go.transform.DOScale(1.2f, 0.2f);
        foreach (float size in bang_pulse)
        {
            yield return new WaitForSeconds(0.15f);
            if (!go.Alive()) yield break;
            go.transform.DOScale(size, 0.15f);
        }
        StartCoroutine(SetBangFalse(go, 0.6f));
    }

    public IEnumerator SetBangFalse(GameObject go, float time)
    {
        yield return new WaitForSeconds(time);
        if (go.Alive()) Destroy(go);
    }

    // ---- landmines ----------------------------------------------------------------------------

    /// <summary>Mines per ring for a mine count: 8 for 8 or 16, 10 for 10, otherwise 6.</summary>
    public static int MinesPerRing(int landminesNum) => landminesNum switch
    {
        8 or 16 => 8,
        10 => 10,
        _ => 6,
    };

    /// <summary>Rings laid for a mine count: a second ring of radius 6 from 11 mines up.</summary>
    public static int MineRings(int landminesNum) => landminesNum >= 11 ? 2 : 1;

    /// <summary>The landmines: a ring of radius 3 around the current hero, and one of radius 6 for 11 mines and more.</summary>
    public void DoMineSkill()
    {
        var hero = CurrentHero();
        if (hero == null) return;
        var template = Resources.Load<GameObject>(mine_template);
        if (template == null)
        {
            Debug.LogError("Missing template " + mine_template);
            return;
        }
        int perRing = MinesPerRing(m_LandminesNum);
        Vector3 center = hero.transform.position + 0.2f * Vector3.UnitY;
        for (int ring = 0; ring < MineRings(m_LandminesNum); ring++)
        {
            foreach (var point in Misc.GetRingStaticCountPoints(center, ring == 0 ? 3f : 6f, perRing, transform.forward, null))
            {
                var go = Instantiate(template, transform);
                m_LandminesList.Add(go);
                go.transform.position = point;
                var mine = go.GetComponent<Mine>();
                if (mine.Alive()) mine.m_Hit = m_LandminesHit;
            }
        }
    }

    // ---- invincibility, the electric strike, the revival ----------------------------------------

    /// <summary>
    /// Invincibility: every standing hero gets the shield effect and the captain skill's claim for
    /// the skill's time. Its end gives back that claim only, so a claim held by something else
    /// (the mech, a boss entrance) outlasts it.
    /// </summary>
    public IEnumerator DoISinvincibleSkill()
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) yield break;
        float time = m_ISinvincibleTime;
        var effects = EffectManager.getSingleton();
        var claimed = new List<Player>();
        foreach (var hero in squad.m_AIPlayers)
        {
            if (!Player.isNormalState(hero)) continue;
            if (effects.Alive()) effects.GetSkillNoChildScale(invincible_effect, hero.transform, 2f * Vector3.One, flat_down, Vector3.Zero, true, time);
            hero.SetInvincible(InvincibleSource.CaptainSkill, true);
            claimed.Add(hero);
            invincibleHeroes.Add(hero);
        }
        yield return new WaitForSeconds(time);
        foreach (var hero in claimed)
        {
            invincibleHeroes.Remove(hero);
            if (hero) hero.SetInvincible(InvincibleSource.CaptainSkill, false);
        }
    }

    /// <summary>The electric strike: every attackable monster nearer than 12 to the current hero is struck flying.</summary>
    public void DoElectrHitSkill()
    {
        var hero = CurrentHero();
        if (hero == null) return;
        var effects = EffectManager.getSingleton();
        if (effects.Alive()) effects.GetSkillNoChildScale(strike_effect, hero.transform, Vector3.One, flat_down, Vector3.Zero, true, 3f);
        var hit = new HitData { Attacker = FirstHero(), HitType = HitType.StrikeFly, Hit = m_ElectrHit };
        HitNear(hero.transform.position, strike_reach, hit);
    }

    /// <summary>The revival: every downed hero stands up beside the current hero, then the whole squad fires faster for a while.</summary>
    public void DoResurrectionSkill()
    {
        var current = CurrentHero();
        var squad = PlayerManager.getSingleton();
        if (current == null || !squad.Alive()) return;
        var heroes = squad.m_AIPlayers.ToArray();
        foreach (var hero in heroes)
        {
            if (!hero || Player.isNormalState(hero)) continue;
            hero.Rebirth();
            hero.transform.position = current.transform.position;
        }
        for (int i = 0; i < squad.m_AIPlayers.Count; i++) AddHitSpeed(i, m_AddHitSpeedRit);
    }

    /// <summary>
    /// Faster fire for one squad hero: its glow, and its attack interval divided by 1 + rit for
    /// the skill's time, after which it is back to its own.
    /// </summary>
    public void AddHitSpeed(int index, float rit)
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive() || index < 0 || index >= squad.m_AIPlayers.Count) return;
        var hero = squad.m_AIPlayers[index];
        if (!hero) return;
        var effects = EffectManager.getSingleton();
        var glow = effects.Alive() ? effects.Get(fire_rate_effect, hero.transform, Vector3.One, flat_down, Vector3.Zero) : null;
        if (glow.Alive() && glow.transform.childCount > 4) glow.transform.GetChild(4).localScale = new Vector3(1f, 1f, 14f);
        if (hero.m_OrigHitSpeed <= 0f) return;
        hero.AddHitSpeed(1f / hero.m_OrigHitSpeed, 0f, rit, true, m_AddHitSpeedTime);
    }

    /// <summary>The dog captain's effect: nothing happens.</summary>
    public void DoUpDogSkill() { }

    /// <summary>The fear captain's effect: nothing happens.</summary>
    public void DoFearMonsterSkill() { }
}
