using System.Runtime.InteropServices;

/// <summary>
/// The floating combat numbers, on the root's child "MonsterBeHitNumManager": damage dealt to
/// monsters, heroes' damage and healing, and gold picked up, as short-lived 3D text above the
/// actor. Number objects are children of the manager and are reused once their fade has ended.
/// Each number rises 1 unit with a size pulse for <see cref="animTime"/>, then fades and shrinks;
/// the animation runs on game time, so numbers stand still while the battle is paused.
/// </summary>
public class MonsterBeHitNumManager : EntityManager<MonsterBeHitNumManager>
{
    public const string font_path = "Font/number1";

    public static readonly Color crit_color = new(1f, 0.85f, 0f, 1f);
    public static readonly Color gold_color = new(1f, 0.92f, 0.016f, 1f);

    private const float normal_size = 0.06f;
    private const float crit_size = 0.08f;
    private const int base_font_size = 12;
    private const int pulse_steps = 10;
    private const float pulse_step_seconds = 0.025f;
    private const int fade_steps = 5;
    private const float fade_step = 0.2f;
    private const float fade_wait = 0.05f;
    private const float crit_fade_wait = 0.2f;
    private const float crit_hold = 2.5f;
    private const float time_slack = 1e-4f;
    private const int fetch_ahead = 6;

    public List<GameObject> m_BeHitNumGoList = [];
    public Font? textFont;
    public float animTime = 0.25f;

    /// <summary>One number's animation: where it started, when, and how far its steps have got.</summary>
    private struct NumberAnim
    {
        public GameObject Go;
        public TextMesh Text;
        /// <summary>The number's transform when it was shown: only sent for ahead of its turn, never used.</summary>
        public Transform Place;
        public Vector3 From;
        public float Age;
        public bool Crit;
        public int GrowSteps;
        public int ShrinkSteps;
        public int FadeSteps;
        public bool Ended;
    }

    private readonly List<NumberAnim> anims = [];
    private readonly HashSet<GameObject> made = [];
    private GameObjectPool? pool;
    private readonly NumberTexts texts = new();
    private CameraContorller? battleCamera;

    public int ActiveAnimations => anims.Count;

    /// <summary>How many number objects the manager has made in the run (for tests and benchmarks).</summary>
    internal int InstancesMade { get; private set; }

    /// <summary>The font is looked up again every time the manager is switched on.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        textFont = Resources.Load<Font>(font_path);
    }

    // ---- showing --------------------------------------------------------------------------------

    /// <summary>"-N" above a monster: white, or larger and gold for a critical hit.</summary>
    public void ShowBeHitNum(Actor monster, int hit, bool crit)
    {
        if (!monster.Alive()) return;
        Vector3 at = monster.transform.position + new Vector3(Random.Range(-1f, 0.5f), 2f + Random.Range(0f, 1f), 0f);
        Show(at, crit ? crit_color : Color.white, texts.Minus(hit), crit);
    }

    /// <summary>A hero's HP change: red "-N" for damage, green "+N" for healing.</summary>
    public void ShowAddOrBeHitNum(Player hero, int hit, PlayerBloodShowType type)
    {
        if (!hero.Alive()) return;
        Vector3 at = hero.transform.position + new Vector3(Random.Range(-1f, 0.5f), 2f, 0f);
        Color? color = type switch
        {
            PlayerBloodShowType.BeHitBlood => Color.red,
            PlayerBloodShowType.AddBlood => Color.green,
            _ => null,
        };
        string? text = type switch
        {
            PlayerBloodShowType.BeHitBlood => texts.Minus(hit),
            PlayerBloodShowType.AddBlood => texts.Plus(hit),
            _ => null,
        };
        Show(at, color, text, false);
    }

    /// <summary>Yellow "+N" above the current hero.</summary>
    public void ShowGoldNum(int value)
    {
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        if (!hero.Alive()) return;
        Vector3 at = hero.transform.position + new Vector3(Random.Range(-1f, 0.5f), 2f, 0f);
        Show(at, gold_color, texts.Plus(value), false);
    }

    /// <summary>At the end of a battle: every number object goes; their animations end without effect.</summary>
    public void DestroyChild()
    {
        for (int i = transform.childCount - 1; i >= 0; i--) Destroy(transform.GetChild(i).gameObject);
        m_BeHitNumGoList.Clear();
        made.Clear();
        anims.Clear();
    }

    /// <summary>A colour or text of none leaves the object's previous one.</summary>
    private void Show(Vector3 at, Color? color, string? text, bool crit)
    {
        var go = TakeNumber(at, out var mesh);
        if (color is Color c) mesh.color = c;
        go.transform.eulerAngles = CameraLayout() == CamaeraLookType.LeftFont_A45 ? new Vector3(60f, 90f, 0f) : new Vector3(60f, 0f, 0f);
        if (textFont.Alive())
        {
            mesh.font = textFont;
            var renderer = go.GetComponent<MeshRenderer>();
            if (renderer.Alive()) renderer.sharedMaterial = textFont.material;
        }
        if (text != null) mesh.text = text;
        mesh.characterSize = crit ? crit_size : normal_size;
        mesh.fontSize = base_font_size;
        anims.Add(new NumberAnim { Go = go, Text = mesh, Place = go.transform, From = at, Crit = crit });
    }

    /// <summary>
    /// A number object from the manager's pool (a parked one, or a new one), switched on at the
    /// point under the manager. Objects go back to the pool only once their fade has ended, so a
    /// number still fading is never reused.
    /// </summary>
    private GameObject TakeNumber(Vector3 at, out TextMesh mesh)
    {
        pool ??= new GameObjectPool(TemplateScope.Build(NumberTemplate), transform);
        var go = pool.Take(at, Quaternion.Identity, transform);
        if (made.Add(go)) InstancesMade++;
        m_BeHitNumGoList.Add(go);
        mesh = go.GetComponent<TextMesh>()!;
        return go;
    }

    private static GameObject NumberTemplate()
    {
        var go = new GameObject("BeHitNum");
        var text = go.AddComponent<TextMesh>();
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        return go;
    }

    /// <summary>The battle camera's layout (the one on the main camera); <see cref="CamaeraLookType.Font"/> without one.</summary>
    private CamaeraLookType CameraLayout()
    {
        if (!battleCamera.Alive())
        {
            var main = Camera.main;
            battleCamera = main.Alive() ? main.GetComponent<CameraContorller>() : null;
        }
        return battleCamera.Alive() ? battleCamera.m_CameraType : CamaeraLookType.Font;
    }

    // ---- animation ------------------------------------------------------------------------------

    /// <summary>
    /// Every number's steps on game time: the rise and growth for <see cref="animTime"/>, then the
    /// fade and shrink; the object is switched off at the end of the second phase (2.5 times
    /// longer for critical numbers), while a critical fade's last step still follows.
    /// </summary>
    protected override void Update()
    {
        base.Update();
        float dt = Time.deltaTime;
        for (int i = 0; i < anims.Count; i++)
        {
            // Hundreds of numbers are in play in a big fight, each an object, a transform and a
            // text mesh most likely out of the cache: those of a number a few turns on are sent
            // for while this one steps.
            var live = CollectionsMarshal.AsSpan(anims);
            if (i + fetch_ahead < live.Length)
            {
                ref readonly var next = ref live[i + fetch_ahead];
                Prefetch(next.Go, 64);
                Prefetch(next.Place, 128);
                Prefetch(next.Text, 128);
            }
            var a = anims[i];
            a.Age += dt;
            if (!Advance(ref a))
            {
                if (a.Go.Alive()) pool?.GiveBack(a.Go);
                anims[i] = anims[^1];
                anims.RemoveAt(anims.Count - 1);
                i--;
                continue;
            }
            anims[i] = a;
        }
    }

    /// <summary>Applies the steps that are due; false once nothing of the number is left to animate.</summary>
    private bool Advance(ref NumberAnim a)
    {
        if (!a.Go) return false;
        // A step falls due at its time even when the summed frame times land a hair short of it.
        float t = a.Age + time_slack;
        float rise = Math.Min(1f, t / animTime);
        if (!a.Ended) a.Go.transform.position = a.From + Vector3.UnitY * (1f - (1f - rise) * (1f - rise));
        while (a.GrowSteps < pulse_steps && t >= a.GrowSteps * pulse_step_seconds)
        {
            a.GrowSteps++;
            a.Text.fontSize += 1;
        }
        if (t < animTime) return true;
        float second = t - animTime;
        while (a.ShrinkSteps < pulse_steps && second >= a.ShrinkSteps * pulse_step_seconds)
        {
            a.ShrinkSteps++;
            a.Text.fontSize -= 1;
        }
        float wait = a.Crit ? crit_fade_wait : fade_wait;
        while (a.FadeSteps < fade_steps && second >= a.FadeSteps * wait)
        {
            a.FadeSteps++;
            Color c = a.Text.color;
            c.a = a.FadeSteps == fade_steps ? 0f : Math.Max(0f, c.a - fade_step);
            a.Text.color = c;
        }
        float hold = a.Crit ? animTime * crit_hold : animTime;
        if (!a.Ended && second >= hold)
        {
            a.Ended = true;
            a.Go.SetActive(false);
            m_BeHitNumGoList.Remove(a.Go);
        }
        return !a.Ended || a.FadeSteps < fade_steps || a.ShrinkSteps < pulse_steps;
    }
}
