/// <summary>
/// The battle camera on the main camera. After every frame's updates it eases toward the current
/// hero (or a temporary target) at the layout's offset, adds a small shake while one runs, turns
/// to a boss that has just appeared in slow motion, and closes in on the squad when a mission is won.
/// </summary>
public partial class CameraContorller : MonoBehaviour
{
    public Vector3 m_Distance = new(0f, 27f, -10f);
    public Vector3 m_Angle = new(50f, 0f, 0f);
    public CamaeraLookType m_CameraType = CamaeraLookType.Font;
    public float m_SmoothTime;
    public bool m_IsPlayerTarget;
    public bool m_IsFree;
    public bool m_Islookat;
    public Vector3 m_currentVelocity;
    public GameObject? m_Tareget;
    public Vector3[] m_ListCameraPoint = [];
    public Vector3[] m_ListCameraAngle = [];
    public Vector3 m_vibration;
    public float m_VibrationTiem;
    public float m_VibrationCDTime;
    public Vector3 m_minDis = new(-0.1f, -0.1f, -0.1f);
    public Vector3 m_MaxDis = new(0.1f, 0.1f, 0.1f);
    public float m_vibrationTimeLoop;

    /// <summary>The slow-motion speed of a boss entrance.</summary>
    private const float boss_look_time_scale = 0.3f;

    protected override void Awake()
    {
        base.Awake();
        RegisterBossMessage();
    }

    public void SetType(CamaeraLookType type)
    {
        m_CameraType = type;
        int i = (int)type;
        if (i >= 0 && i < m_ListCameraPoint.Length) m_Distance = m_ListCameraPoint[i];
        if (i >= 0 && i < m_ListCameraAngle.Length) m_Angle = m_ListCameraAngle[i];
        transform.eulerAngles = m_Angle;
        m_SmoothTime = 0f;
    }

    public void setOffset(Vector3 dis) => m_Distance = dis;

    public void Vibration() => Vibration(getMinVibrationValue(), getMaxVibrationValue(), 0.5f);

    public void Vibration(Vector3 min, Vector3 max, float times)
    {
        m_minDis = min;
        m_MaxDis = max;
        m_VibrationTiem = Time.time;
        m_VibrationCDTime = times;
        m_vibrationTimeLoop = Time.time;
    }

    public Vector3 getMinVibrationValue() => new(-0.1f, -0.1f, -0.1f);
    public Vector3 getMaxVibrationValue() => new(0.1f, 0.1f, 0.1f);

    /// <summary>
    /// Which world direction a screen direction (x right, y up) points along in a layout:
    /// (x, 0, y) in <see cref="CamaeraLookType.Font"/>, (y, 0, −x) in the other.
    /// </summary>
    public static Vector3 ScreenToWorld(CamaeraLookType type, Vector2 screen) =>
        type == CamaeraLookType.Font ? new Vector3(screen.X, 0f, screen.Y) : new Vector3(screen.Y, 0f, -screen.X);

    /// <summary>Every frame: the debug shake key, and the running shake's offset.</summary>
    protected override void Update()
    {
        base.Update();
        if (Input.GetKeyDown(KeyCode.M)) Vibration();
        float now = Time.time;
        if (now - m_VibrationTiem < m_VibrationCDTime && Time.timeScale != 0f)
        {
            if (now - m_vibrationTimeLoop > 0.03f)
            {
                m_vibration = new Vector3(
                    Random.Range(m_minDis.X, m_MaxDis.X),
                    Random.Range(m_minDis.Y, m_MaxDis.Y),
                    Random.Range(m_minDis.Z, m_MaxDis.Z));
                m_vibrationTimeLoop = now;
            }
        }
        else m_vibration = Vector3.Zero;
    }

    /// <summary>After every frame's updates: follow the hero (or the temporary target).</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        Player? hero = CurrentHero();
        if (hero != null && m_IsPlayerTarget)
        {
            m_Tareget = hero.gameObject;
            Follow(hero.transform);
            if (m_Islookat) transform.LookAt(hero.transform.position + Vector3.UnitY);
        }
        if (m_Tareget.Alive() && !m_IsPlayerTarget)
        {
            Follow(m_Tareget.transform);
            if (m_Islookat && hero != null) transform.LookAt(hero.transform.position + Vector3.UnitY);
        }
    }

    private void Follow(Transform target)
    {
        Vector3 goal = target.position + m_Distance;
        transform.position = Vector3.SmoothDamp(transform.position, goal, ref m_currentVelocity, m_SmoothTime) + m_vibration;
    }

    /// <summary>A boss has appeared: look at it shortly.</summary>
    public void LookBossEnter(Transform boss)
    {
        // The bus keeps this handler for the whole run; a camera that is gone ignores the message.
        if (!this || !gameObject.activeInHierarchy || !boss) return;
        StartCoroutine(LookBossEixt(boss.gameObject));
    }

    /// <summary>
    /// The boss entrance, on real time: after 2.5 s the camera follows the boss for 4 s in slow
    /// motion with the squad invincible, then follows the hero again. The slow motion is undone
    /// only if nothing else (a pause, the settlement) has changed the time scale meanwhile, and
    /// a battle paused when the boss shows stays paused.
    /// </summary>
    public IEnumerator LookBossEixt(GameObject boss)
    {
        yield return new WaitForSecondsRealtime(2.5f);
        bool slowed = false;
        float before = Time.timeScale;
        if (boss)
        {
            m_IsPlayerTarget = false;
            m_Tareget = boss;
            // A paused battle stays paused; the camera still looks at the boss.
            if (Time.timeScale != 0f)
            {
                Time.timeScale = boss_look_time_scale;
                slowed = true;
            }
            m_SmoothTime = 0.5f;
            SetSquadInvincible(true);
        }
        yield return new WaitForSecondsRealtime(4f);
        m_IsPlayerTarget = true;
        if (slowed && Time.timeScale == boss_look_time_scale) Time.timeScale = before == boss_look_time_scale ? 1f : before;
        yield return new WaitForSecondsRealtime(2f);
        m_SmoothTime = 0f;
        SetSquadInvincible(false);
    }

    /// <summary>The close view of the squad when a mission is won.</summary>
    public void OnLookPlayer()
    {
        m_SmoothTime = 1f;
        m_Distance = m_CameraType == CamaeraLookType.Font ? new Vector3(0f, 6f, -3f) : new Vector3(-3f, 6f, 0f);
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return;
        foreach (var hero in squad.m_AIPlayers)
            if (hero) hero.vectory();
    }

    public IEnumerator startLevelOver()
    {
        yield return new WaitForSecondsRealtime(2f);
        RaiseWin();
    }

    private static Player? CurrentHero()
    {
        var squad = PlayerManager.getSingleton();
        return squad.Alive() ? squad.getCurrentPlayer() : null;
    }

    private static void SetSquadInvincible(bool on)
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return;
        foreach (var hero in squad.m_AIPlayers)
            if (hero) hero.SetInvincible(InvincibleSource.BossLook, on);
    }
}
