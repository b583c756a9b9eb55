using System.Collections.Immutable;

/// <summary>
/// Base of the seven hero skill scripts, a component the hero adds by its hero id. Works out
/// each skill's level from the hero's rank (or, with the special configuration, its level),
/// drives the attack, passive and captain skills every frame, and owns the hero's floating
/// skill-name banner, which lives under the squad skill state's object. The helpers at the end
/// fill the banner, tell the HUD and stop a downed hero's skill; the cycle of a
/// cooldown skill itself is <see cref="CooldownSkill"/>.
/// </summary>
public class SkillBase : MonoBehaviour
{
    /// <summary>The hero on the same object; set by <see cref="InitData"/>.</summary>
    public Player? m_Player;

    /// <summary>Each skill's level; 0 is locked. Passive is listed only with the special configuration.</summary>
    public Dictionary<SkillType, int> m_SkillLevelDic = [];

    /// <summary>This hero's banner under the squad skill state's object; none until <see cref="InitSkillName"/>.</summary>
    public GameObject? m_SkillName;

    public const string skill_name_template = "SkillPrefab/SkillName";
    public const string cast_effect = "PM_0041";

    // Rows of the Skill table whose unlock ranks set every hero's attack and cooldown levels.
    private const int attack_unlock_row = 101101;
    private const int cd_unlock_row = 101201;
    private const int unlock_rows = 6;

    // Hero level bands of the special configuration: the first level of levels 1, 2, 3 and 4.
    private static readonly ImmutableArray<int> attack_bands = [1, 21, 61, 101];
    private static readonly ImmutableArray<int> cd_bands = [1, 30, 70, 110];
    private static readonly ImmutableArray<int> passive_bands = [10, 41, 81, 121];
    private static readonly ImmutableArray<int> captain_bands = [15, 50, 90, 130];

    /// <summary>Each time the script is switched on: levels worked out afresh (the scripts restart their cooldown here).</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        InitData();
    }

    /// <summary>Every frame.</summary>
    protected override void Update()
    {
        base.Update();
        DoSkill();
    }

    protected static bool SpecialConfig()
    {
        var game = Game.getSingleton();
        return game.Alive() && game.m_SpecialConfig;
    }

    // ---- virtual slots ------------------------------------------------------------------------

    /// <summary>Finds the hero and stores the level of each skill for its rank.</summary>
    public virtual void InitData()
    {
        m_Player = GetComponent<Player>();
        int rank = m_Player.Alive() ? m_Player.m_RankLv : 0;
        m_SkillLevelDic[SkillType.Attack] = UnLockSkill(SkillType.Attack, rank);
        m_SkillLevelDic[SkillType.CD] = UnLockSkill(SkillType.CD, rank);
        if (SpecialConfig()) m_SkillLevelDic[SkillType.Passive] = UnLockSkill(SkillType.Passive, rank);
        m_SkillLevelDic[SkillType.Captain] = UnLockSkill(SkillType.Captain, rank);
    }

    /// <summary>Sets the cooldown skill's values from its level.</summary>
    public virtual void CDSkillSet() { }

    /// <summary>
    /// The level of a skill at a rank: the attack and cooldown lines by the unlock ranks of six
    /// shared rows, the captain line by the level the player has learnt. With the special
    /// configuration the hero's level decides instead, in bands, and the rank is ignored.
    /// </summary>
    public virtual int UnLockSkill(SkillType skillType, int rank)
    {
        if (SpecialConfig())
        {
            int level = m_Player.Alive() ? m_Player.m_Level : 0;
            return skillType switch
            {
                SkillType.Attack => Band(level, attack_bands),
                SkillType.CD => Band(level, cd_bands),
                SkillType.Passive => Band(level, passive_bands),
                SkillType.Captain => Band(level, captain_bands),
                _ => 0,
            };
        }
        return skillType switch
        {
            SkillType.Attack => RankLevel(rank, attack_unlock_row),
            SkillType.CD => RankLevel(rank, cd_unlock_row),
            SkillType.Captain => CaptainLevel(),
            _ => 0,
        };
    }

    private static int Band(int level, ImmutableArray<int> firstLevels)
    {
        int result = 0;
        for (int i = 0; i < firstLevels.Length; i++)
            if (level >= firstLevels[i]) result = i + 1;
        return result;
    }

    /// <summary>How many of the six rows the rank reaches, counted until the first it does not.</summary>
    private static int RankLevel(int rank, int firstRow)
    {
        for (int i = 0; i < unlock_rows; i++)
        {
            var row = Skill.Instance[firstRow + i];
            if (row == null || rank < row.UnlockRank) return i;
        }
        return unlock_rows;
    }

    /// <summary>The captain line's current row: the learnt level, or the first row before any is learnt.</summary>
    private int CaptainLevel()
    {
        var full = m_Player.Alive() ? m_Player.m_CharacterFullData : null;
        if (full == null || full.SkillExtra == null) return 0;
        var row = full.SkillExtra.GetCurSkill(out _)[2];
        return row != null ? row.SkillLevel : 0;
    }

    /// <summary>Finds this hero's banner under the squad skill state's object, or makes it from its template.</summary>
    public virtual void InitSkillName()
    {
        var skills = SkillManager.getSingleton();
        if (!skills.Alive()) return;
        string name = SkillNameOf(HeroId());
        Transform parent = skills.transform;
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.name != name) continue;
            m_SkillName = child.gameObject;
            return;
        }
        var template = Resources.Load<GameObject>(skill_name_template);
        if (template == null)
        {
            Debug.LogError("Missing template " + skill_name_template);
            return;
        }
        m_SkillName = Instantiate(template, parent);
    }

    /// <summary>Called when the hero goes down and after its revival.</summary>
    public virtual void AfterSeriouslyInjured() { }

    /// <summary>Every frame: the standing change the attack skill makes to the weapon.</summary>
    public virtual void AttackSkill() { }

    /// <summary>The cooldown routine.</summary>
    public virtual IEnumerator CDSkill()
    {
        yield return new WaitForSeconds(0f);
    }

    /// <summary>Every frame, only with the special configuration.</summary>
    public virtual void PassiveSkill() { }

    /// <summary>Every frame while this hero's id is the first of the squad list.</summary>
    public virtual void CaptainSkill() { }

    /// <summary>
    /// The per-frame driver: the attack skill, the passive skill with the special configuration,
    /// and the captain skill while the squad's first hero has this hero's id, standing or not.
    /// </summary>
    public virtual void DoSkill()
    {
        AttackSkill();
        if (SpecialConfig()) PassiveSkill();
        if (IsCaptain()) CaptainSkill();
    }

    /// <summary>Whether the squad's first hero, standing or not, has this hero's id.</summary>
    protected bool IsCaptain()
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive() || squad.m_AIPlayers.Count == 0) return false;
        var first = squad.m_AIPlayers[0];
        if (!first) return false;
        string? id = HeroId();
        return id != null && InfoId(first) == id;
    }

    /// <summary>A hero's id: its table row's id, or its actor id when it has no row.</summary>
    internal static string? InfoId(Player hero) => hero.PlayerInfoable != null ? hero.PlayerInfoable.m_ID : hero.m_actorid;

    private string? HeroId() => m_Player ? InfoId(m_Player!) : null;

    // ---- the adrenaline buff ------------------------------------------------------------------

    /// <summary>Attack and cooldown levels of a raised rank, and the cooldown values set for them.</summary>
    public void UnLockSkillBuff(int rank)
    {
        m_SkillLevelDic[SkillType.Attack] = UnLockSkill(SkillType.Attack, rank);
        m_SkillLevelDic[SkillType.CD] = UnLockSkill(SkillType.CD, rank);
        CDSkillSet();
    }

    /// <summary>Attack and cooldown levels back to the hero's own rank; the cooldown values stay as last set.</summary>
    public void ResetOrigUnLockSkill()
    {
        int rank = m_Player.Alive() ? m_Player.m_RankLv : 0;
        m_SkillLevelDic[SkillType.Attack] = UnLockSkill(SkillType.Attack, rank);
        m_SkillLevelDic[SkillType.CD] = UnLockSkill(SkillType.CD, rank);
    }

    /// <summary>The level of a skill; 0 when locked or not listed.</summary>
    public int SkillLevel(SkillType type) => m_SkillLevelDic.TryGetValue(type, out int level) ? level : 0;

    // ---- the banner ---------------------------------------------------------------------------

    /// <summary>The banner's name for a hero id: "SkillName - Wesike" and so on; none for other ids.</summary>
    public static string SkillNameOf(string? heroId) => heroId switch
    {
        "10001" => "SkillName - Wesike",
        "10002" => "SkillName - Ada",
        "10003" => "SkillName - Shield",
        "10004" => "SkillName - Angel",
        "10005" => "SkillName - Doctor",
        "10006" => "SkillName - Jack",
        "10007" => "SkillName - Bain",
        _ => "SkillName - " + heroId,
    };

    /// <summary>
    /// Rises 4 over the hero in 0.5 s, holds, then fades while rising 2 more: about 1.5 s in all.
    /// Set as a local position under the squad skill state's object, which stays at the origin.
    /// </summary>
    public void ShowSkillName()
    {
        if (!m_SkillName || !m_Player) return;
        var banner = m_SkillName!;
        banner.SetActive(true);
        SetBannerAlpha(1f);
        var particles = BannerParticles();
        if (particles.Alive()) particles.Play();
        banner.transform.localRotation = Quaternion.Euler(60f, CameraLayout() == CamaeraLookType.LeftFont_A45 ? 90f : 0f, 0f);
        Vector3 at = m_Player!.transform.position;
        banner.transform.localPosition = at;
        Vector3 raised = at + 4f * Vector3.UnitY;
        MoveBanner(ref riseMove, banner.transform, raised);
        bannerTop = raised;
        StartCoroutine(bannerHold ??= new StepRoutine(step => BannerStep(step, bannerTop)));
    }

    // The banner's routines and moves, made with its first showing and used again at every
    // later one, so a cast allocates nothing. A cast comes at most once per cooldown, far longer
    // than the banner's 1.5 s, so one showing has ended before the next begins.
    private StepRoutine? bannerHold, bannerFade;
    private TweenerCore<Vector3>? riseMove, fadeMove;
    private Vector3 bannerTop;

    public IEnumerator IESetFalseSkillName(Vector3 sNamePos) => StepRoutine.Steps(step => BannerStep(step, sNamePos));

    /// <summary>Risen to <paramref name="top"/>: holds 0.5 s, restarts its particles, 0.5 s later fades while rising 2 more, and hides 0.5 s after.</summary>
    private float BannerStep(int step, Vector3 top)
    {
        switch (step)
        {
            case 0:
                return 0.5f;
            case 1:
                var particles = BannerParticles();
                if (particles.Alive()) particles.DORestart(true);
                return 0.5f;
            case 2:
                StartCoroutine(bannerFade ??= new StepRoutine(FadeStep));
                if (m_SkillName.Alive()) MoveBanner(ref fadeMove, m_SkillName.transform, top + 2f * Vector3.UnitY);
                return 0.5f;
            default:
                if (m_SkillName.Alive()) m_SkillName.SetActive(false);
                return -1f;
        }
    }

    /// <summary>Ten steps 0.05 s apart, each a tenth less opaque.</summary>
    public IEnumerator IEDoVisable() => StepRoutine.Steps(FadeStep);

    private float FadeStep(int step)
    {
        // Taken off a tenth at a time, as the fade always has, so each step shows the same value.
        float alpha = 1f;
        for (int i = 0; i <= step; i++) alpha -= 0.1f;
        SetBannerAlpha(Math.Max(0f, alpha));
        return step < 9 ? 0.05f : -1f;
    }

    /// <summary>A half-second move of the banner, playing the kept tween of the last such move again once that one has ended.</summary>
    private static void MoveBanner(ref TweenerCore<Vector3>? kept, Transform banner, Vector3 to)
    {
        if (kept != null && ReferenceEquals(kept.Target, banner) && kept.TryReplay(to, 0.5f)) return;
        kept = banner.DOLocalMove(to, 0.5f);
    }

    /// <summary>The text on the banner's root and the tinted image under its first child's first child.</summary>
    private void SetBannerAlpha(float alpha)
    {
        if (!m_SkillName.Alive()) return;
        var text = m_SkillName!.GetComponent<TextMesh>();
        if (text.Alive()) text.color = new Color(1f, 1f, 1f, alpha);
        var image = BannerImage();
        if (image.Alive()) image.color = new Color(1f, 1f, 1f, alpha);
    }

    private Image? BannerImage()
    {
        if (!m_SkillName.Alive() || m_SkillName.transform.childCount == 0) return null;
        var first = m_SkillName.transform.GetChild(0);
        if (first.childCount == 0) return null;
        var image = first.GetChild(0).GetComponent<Image>();
        return image ? image : null;
    }

    private ParticleSystem? BannerParticles()
    {
        if (!m_SkillName.Alive() || m_SkillName.transform.childCount < 2) return null;
        var particles = m_SkillName.transform.GetChild(1).GetComponent<ParticleSystem>();
        return particles ? particles : null;
    }

    private static CamaeraLookType CameraLayout()
    {
        var cam = Camera.main;
        var controller = cam.Alive() ? cam.GetComponent<CameraContorller>() : null;
        return controller.Alive() ? controller.m_CameraType : CamaeraLookType.Font;
    }

    // ---- the shared shape of a cooldown skill -------------------------------------------------

    /// <summary>
    /// Names and fills this hero's banner after <see cref="InitSkillName"/>: the name of its
    /// hero id, the language text of the key, the hero's head icon, and hidden until it fires.
    /// </summary>
    protected void FillSkillName(string textKey)
    {
        if (!m_SkillName.Alive()) return;
        string? id = HeroId();
        m_SkillName!.name = SkillNameOf(id);
        var text = m_SkillName.GetComponent<TextMesh>();
        if (text.Alive()) text.text = LanguageUtil.Instance.GetCurLanguageText(textKey) ?? textKey;
        var image = BannerImage();
        if (image.Alive() && image.transform.childCount > 0)
        {
            var head = image.transform.GetChild(0).GetComponent<Image>();
            if (head.Alive()) head.sprite = Resources.Load<Sprite>("UISprite/Character/CharaHead" + id);
        }
        m_SkillName.SetActive(false);
    }

    /// <summary>Tells the battle HUD that this hero's cooldown skill cools down (and, above 0, stays active) for so long.</summary>
    protected void OnCharaSkillInCd(float cdTime, float buffTime, int skillId)
    {
        // The HUD finds the squad icon by the hero's save record; a hero without one has no icon.
        Proto.CharacterData? record = m_Player.Alive() ? m_Player.m_CharacterData : null;
        if (record == null) return;
        Msg.OnCharaSkillInCd.Raise(record, cdTime, buffTime, skillId);
    }

    /// <summary>What every script does when its hero goes down: its routines stop and the banner hides.</summary>
    protected void StopSkill()
    {
        StopAllCoroutines();
        if (m_SkillName.Alive()) m_SkillName.SetActive(false);
    }
}
