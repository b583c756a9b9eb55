using System.Collections.Immutable;

/// <summary>
/// The battlefield drop buffs, on the root's child "DropBuffManager", alive for the whole run.
/// When a monster dies it may leave a buff cube where it fell (odds, candidates and a cap by
/// chapter and level); the captain walks up to it and the buff goes to the squad. Missions place
/// their own pick-ups through <see cref="SpawnBuff"/>. Every object a drop makes lives under this
/// object, so the battle-end clean-up finds it. Also answers which hero is the captain.
/// </summary>
public partial class DropBuffManager : EntityManager<DropBuffManager>
{
    public const string data_path = "DropBuff/DropBuffData";
    public const string pick_up_effect = "PM_0027";

    /// <summary>Scale of a pick-up's label object.</summary>
    public const float label_scale = 0.15f;

    /// <summary>The active mech suit object; none while no mech is out. While set, no pick-up fires.</summary>
    public GameObject? m_Mech;

    public DropBuffData? m_DropBuffData;

    /// <summary>Cubes counted as lying on the ground.</summary>
    public int m_CurDropBuffNum;

    /// <summary>Holders of the lying cubes, oldest first.</summary>
    public List<GameObject> m_CurDropBuffGo = [];

    /// <summary>Running number for the holders' names; never reset.</summary>
    public int count;

    /// <summary>One kind of drop buff: its id, cube template, label text key, aura effect and label colour.</summary>
    private readonly record struct BuffKind(string Id, MonsterDropBuffType Type, string Template, string LabelKey, string Aura, Color Colour);

    private static readonly Color red = new(1f, 0f, 0f, 1f);
    private static readonly Color yellow = new(1f, 235f / 255f, 4f / 255f, 1f);
    private static readonly Color cyan = new(0f, 1f, 1f, 1f);
    private static readonly Color green = new(0f, 1f, 0f, 1f);

    // "Buff_002" is the move-speed kind and "Buff_003" the shield: the ids do not follow the kinds' numbers.
    private static readonly ImmutableArray<BuffKind> kinds =
    [
        new("Buff_001", MonsterDropBuffType.AddHitSpeed, "DropBuff/Dro_Bullet", "DropBuff001", "PM_0032", red),
        new("Buff_003", MonsterDropBuffType.AddSheild, "DropBuff/Dro_Shield", "DropBuff003", "PM_0026", yellow),
        new("Buff_002", MonsterDropBuffType.AddMoveSpeed, "DropBuff/Dro_Boots", "DropBuff002", "PM_0033", cyan),
        new("Buff_004", MonsterDropBuffType.AddHp, "DropBuff/Dro_Box", "DropBuff004", "PM_0031", green),
        new("Buff_005", MonsterDropBuffType.Bait, "DropBuff/Dro_Bais", "DropBuff005", "PM_0033", cyan),
        new("Buff_006", MonsterDropBuffType.Mech, "DropBuff/Dro_Mech", "DropBuff006", "PM_0026", yellow),
        new("Buff_007", MonsterDropBuffType.Turret, "DropBuff/Dro_Turret", "DropBuff007", "PM_0032", red),
        new("Buff_008", MonsterDropBuffType.Adrenaline, "DropBuff/Dro_Bullet", "DropBuff008", "PM_0032", red),
        new("Buff_009", MonsterDropBuffType.Adrenaline_2, "DropBuff/Dro_Bullet", "DropBuff008", "PM_0032", red),
        new("Buff_010", MonsterDropBuffType.Mech_2, "DropBuff/Dro_Mech", "DropBuff006", "PM_0026", yellow),
        new("Buff_011", MonsterDropBuffType.Adrenaline_10, "DropBuff/Dro_Bullet", "DropBuff008", "PM_0032", red),
    ];

    /// <summary>The cube templates of every kind, for the content that must ship them.</summary>
    public static IEnumerable<string> CubeTemplates => kinds.Select(k => k.Template).Distinct();

    /// <summary>The aura effects of every kind's label, for the content that must ship them.</summary>
    public static IEnumerable<string> AuraEffects => kinds.Select(k => k.Aura).Distinct();

    /// <summary>The label keys of every kind, for the language table.</summary>
    public static IEnumerable<string> LabelKeys => kinds.Select(k => k.LabelKey).Distinct();

    /// <summary>Once before its first frame: the drop-buff data.</summary>
    protected override void Start()
    {
        base.Start();
        Data();
    }

    private DropBuffData? Data()
    {
        if (m_DropBuffData == null) m_DropBuffData = Resources.Load<DropBuffData>(data_path);
        return m_DropBuffData;
    }

    private static BuffKind? KindOf(string? id)
    {
        foreach (var k in kinds)
            if (k.Id == id) return k;
        return null;
    }

    private static BuffKind? KindOf(MonsterDropBuffType type)
    {
        foreach (var k in kinds)
            if (k.Type == type) return k;
        return null;
    }

    // ---- queries ------------------------------------------------------------------------------

    /// <summary>The first squad hero that is neither dead nor down; not always the steered hero.</summary>
    public Player? GetCaptain()
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return null;
        foreach (var hero in squad.m_AIPlayers)
            if (hero && Player.isNormalState(hero)) return hero;
        return null;
    }

    /// <summary>The row of the current chapter and level; 0 when none matches.</summary>
    public int GetIndexData()
    {
        var data = Data();
        if (data == null) return 0;
        var level = PassLevelData.Instance.CurLevelInfo;
        if (level == null) return 0;
        for (int i = 0; i < data.m_DropBuffDataInfo.Count; i++)
        {
            var row = data.m_DropBuffDataInfo[i];
            if (row != null && row.m_ChapterID == level.m_chapter && row.m_LevelID == level.m_Checkpoint) return i;
        }
        return 0;
    }

    private DropBuffDataInfo? CurrentRow()
    {
        var data = Data();
        if (data == null || data.m_DropBuffDataInfo.Count == 0) return null;
        return data.m_DropBuffDataInfo[GetIndexData()];
    }

    /// <summary>The drop kind of a buff id; <see cref="MonsterDropBuffType.None"/> for an id not in the game (matched exactly).</summary>
    public static MonsterDropBuffType GetBuffType(string? id) => KindOf(id) is { } k ? k.Type : MonsterDropBuffType.None;

    /// <summary>The cube template of a buff id; none for an id not in the game.</summary>
    public static GameObject? GetBuffTemplate(string? id) => KindOf(id) is { } k ? Resources.Load<GameObject>(k.Template) : null;

    /// <summary>
    /// The definition of a drop kind: the entry with the kind's own id (the last when several
    /// match), read afresh each time; an empty record when none does.
    /// </summary>
    public BuffInfo GetBuffInfoByType(MonsterDropBuffType type)
    {
        var found = new BuffInfo { m_BuffID = "", m_Text = "", m_Effects = "" };
        if (KindOf(type) is not { } kind) return found;
        var data = Data();
        if (data == null || data.m_DropBuffList == null) return found;
        foreach (var info in data.m_DropBuffList.m_DropBuffDatas)
            if (info.m_BuffID == kind.Id) found = info;
        return found;
    }

    // ---- drops --------------------------------------------------------------------------------

    /// <summary>
    /// The roll when a monster dies: an elite drops a cube on its own elite chance, an ordinary
    /// monster on the common chance, a boss never.
    /// </summary>
    public void CreateMonsterDeathBuff(Monster monster)
    {
        if (!monster.Alive()) return;
        var row = CurrentRow();
        if (row == null) return;
        string id = monster.m_actorid ?? "";
        if (id.Contains("Elite"))
        {
            if (Random.value < row.m_EliteRit) CreateBuff(monster.transform.position);
            return;
        }
        if (id.Contains("Boss")) return;
        if (Random.value < row.m_CommonRit) CreateBuff(monster.transform.position);
    }

    /// <summary>Picks a buff of the level's candidates by weight and lays its cube; the oldest cube goes past the cap.</summary>
    public void CreateBuff(Vector3 position)
    {
        var row = CurrentRow();
        if (row == null) return;
        PlaceBuff(PickByWeight(row.m_BuffInfos), position, capped: true);
    }

    /// <summary>
    /// Lays the cube of one buff id at a position, as a monster's drop does (counted, and with
    /// <paramref name="capped"/> held to the level's most cubes); the holder, or none for an id
    /// not in the game.
    /// </summary>
    public GameObject? PlaceBuff(string? id, Vector3 position, bool capped)
    {
        var type = GetBuffType(id);
        var template = GetBuffTemplate(id);
        if (type == MonsterDropBuffType.None || template == null) return null;
        var row = capped ? CurrentRow() : null;

        ReportBuff(id!, 1);
        var holder = new GameObject("Parent " + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        holder.transform.SetParent(transform, false);
        var cube = Instantiate(template, holder.transform);
        bool lifted = type is not (MonsterDropBuffType.AddHitSpeed or MonsterDropBuffType.AddMoveSpeed or MonsterDropBuffType.AddHp);
        cube.transform.position = lifted ? position + 0.2f * Vector3.UnitY : position;
        var drop = cube.AddComponent<DropCube>();
        drop.m_MonsterDropBuff = type;
        drop.m_BuffID = id!;
        count++;
        m_CurDropBuffNum++;
        m_CurDropBuffGo.Add(holder);

        if (row != null && m_CurDropBuffNum > row.m_MaxBuffNum && m_CurDropBuffGo.Count > 0)
        {
            var oldest = m_CurDropBuffGo[0];
            m_CurDropBuffGo.RemoveAt(0);
            if (oldest) Destroy(oldest);
            m_CurDropBuffNum--;
        }
        return holder;
    }

    private static string? PickByWeight(List<BuffInfo> candidates)
    {
        int sum = 0;
        foreach (var c in candidates) sum += c.m_Weight;
        int a = sum > 0 ? Random.Range(0, sum) : 0;
        int t = 0;
        foreach (var c in candidates)
        {
            if (t <= a && a < t + c.m_Weight) return c.m_BuffID;
            t += c.m_Weight;
        }
        return null;
    }

    /// <summary>A cube leaves the lying count: it expired or was picked up.</summary>
    internal void ForgetCube(GameObject holder)
    {
        m_CurDropBuffNum--;
        for (int i = 0; i < m_CurDropBuffGo.Count; i++)
        {
            var go = m_CurDropBuffGo[i];
            if (go && go.name == holder.name)
            {
                m_CurDropBuffGo.RemoveAt(i);
                return;
            }
        }
    }

    internal static void ReportBuff(string buffId, int action)
    {
        var level = PassLevelData.Instance.CurLevelInfo;
        int chapter = level != null ? level.m_chapter : 0;
        int number = level != null ? level.m_Checkpoint : 0;
        DataPointPrint.Instance.DataPointZqBuff("1", chapter, number, buffId, action);
    }

    /// <summary>
    /// A mission's pick-up at a position: a root object "Buff__" + id with the id's model, which
    /// fires once when the captain comes within 2. Not counted, capped, reported or timed.
    /// </summary>
    public GameObject? SpawnBuff(string buffId, Vector3 position)
    {
        var template = GetBuffTemplate(buffId);
        if (template == null)
        {
            Debug.LogError("No drop buff with the id " + buffId);
            return null;
        }
        var go = new GameObject("Buff__" + buffId);
        go.transform.position = position;
        var model = Instantiate(template, go.transform);
        model.transform.position = position + 0.2f * Vector3.UnitY;
        model.transform.rotation = Quaternion.Identity;
        var trigger = go.AddComponent<BuffTrigger>();
        trigger.model = model.transform;
        trigger.m_MonsterDropBuff = GetBuffType(buffId);
        return go;
    }

    // ---- labels and pick-ups ------------------------------------------------------------------

    /// <summary>
    /// The label of a pick-up: the kind's aura under the pick-up, and a new text object under
    /// <paramref name="labelParent"/> standing 4 above the pick-up, turned to the battle camera.
    /// </summary>
    internal static GameObject? ShowLabel(Transform pickUp, Transform? labelParent, MonsterDropBuffType type, out TextMesh? text)
    {
        text = null;
        if (KindOf(type) is not { } kind) return null;
        var effects = EffectManager.getSingleton();
        if (effects.Alive()) effects.GetNoChildScale(kind.Aura, pickUp, Vector3.One, new Vector3(-90f, 0f, 0f), new Vector3(0f, -0.5f, 0f), false);

        bool turned = CameraLayout() != CamaeraLookType.Font;
        var label = new GameObject("BuffText");
        if (labelParent) label.transform.SetParent(labelParent, false);
        label.transform.position = pickUp.position + (turned ? new Vector3(0f, 4f, 0.5f) : new Vector3(-0.5f, 4f, 0f));
        label.transform.rotation = Quaternion.Euler(60f, turned ? 90f : 0f, 0f);
        // Character size 0.35 is sized for text a tenth as tall per point as ours; the scale
        // brings the label to about 0.7 units.
        label.transform.localScale = new Vector3(label_scale, label_scale, label_scale);
        text = label.AddComponent<TextMesh>();
        text.text = LanguageUtil.Instance.GetCurLanguageText(kind.LabelKey) ?? kind.LabelKey;
        text.color = kind.Colour;
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        return label;
    }

    private static CamaeraLookType CameraLayout()
    {
        var cam = Camera.main;
        var controller = cam.Alive() ? cam.GetComponent<CameraContorller>() : null;
        return controller.Alive() ? controller.m_CameraType : CamaeraLookType.Font;
    }

    /// <summary>The "PM_0027" flash on the captain at a pick-up.</summary>
    internal static void PlayPickUpEffect(Player captain, float height)
    {
        var effects = EffectManager.getSingleton();
        if (!effects.Alive()) return;
        var euler = CameraLayout() != CamaeraLookType.Font ? new Vector3(-90f, 0f, 0f) : Vector3.Zero;
        effects.GetNoChildScale(pick_up_effect, captain.transform, Vector3.One, euler, new Vector3(0f, height, 0f), true);
    }

    /// <summary>Applies a picked buff to the squad: the same for a dropped cube and a mission pick-up.</summary>
    public void ApplyBuff(MonsterDropBuffType type, Vector3 pickUpPosition)
    {
        switch (type)
        {
            case MonsterDropBuffType.AddHitSpeed: AddHitSpeed(); break;
            case MonsterDropBuffType.AddSheild: AddSheild(); PlayAtHero(AudioName.name27); break;
            case MonsterDropBuffType.AddMoveSpeed: AddMoveSpeed(); break;
            case MonsterDropBuffType.AddHp: AddHp(); PlayAtHero(AudioName.name35); break;
            case MonsterDropBuffType.Bait: CreateBait(pickUpPosition); break;
            case MonsterDropBuffType.Mech: CreateMech(0); break;
            case MonsterDropBuffType.Turret: CreateTurret(pickUpPosition); break;
            case MonsterDropBuffType.Adrenaline: Adrenaline(0); break;
            case MonsterDropBuffType.Adrenaline_2: Adrenaline(1); break;
            case MonsterDropBuffType.Mech_2: CreateMech(1); break;
            case MonsterDropBuffType.Adrenaline_10: Adrenaline(2); break;
        }
    }

    private static void PlayAtHero(AudioName sound)
    {
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        if (hero == null) return;
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.Play(sound, hero.transform.position);
    }

    // ---- battle end ---------------------------------------------------------------------------

    /// <summary>
    /// The battle-end clean-up: everything under this object goes (cubes, picked holders, bait,
    /// turrets, the mech, skill tokens), the buffs still running end (see EndBuffs), and every
    /// squad hero is shown and out of the mech's invincibility again.
    /// </summary>
    public void DestroyCube()
    {
        EndBuffs();
        for (int i = transform.childCount - 1; i >= 0; i--) Destroy(transform.GetChild(i).gameObject);
        m_CurDropBuffGo.Clear();
        m_CurDropBuffNum = 0;
        m_Mech = null;
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return;
        var current = squad.getCurrentPlayer();
        foreach (var hero in squad.m_AIPlayers)
        {
            if (!hero) continue;
            // Only the mech's own claim: the captain skill's cover or the boss entrance's may still run.
            hero.SetInvincible(InvincibleSource.Mech, false);
            if (hero.m_UI.Alive()) hero.m_UI.gameObject.SetActive(true);
            if (hero.transform.childCount > 0 && hero.transform.GetChild(0).childCount > 1)
                hero.transform.GetChild(0).GetChild(1).gameObject.SetActive(true);
            if (hero == current) squad.SetSkillScriptOnly(hero, true);
        }
    }
}
