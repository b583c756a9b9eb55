/// <summary>
/// The floating on-screen stick that steers the captain. A press moves the base under the finger,
/// dragging moves the knob (held within half the base's width) and reports a unit direction, and
/// a release puts both back and reports whether the last drag step was a swipe. It also tells the
/// battle UI when the player has not dragged for 5 seconds.
/// </summary>
public partial class Joystick : UI
{
    public Vector2 joystickInitPos;
    public float R;
    public Vector2 joystickCenterInitPos;
    public Vector2 mouseDownPos;
    public event Action<Vector2>? joystickDirection;
    public event Action? joystickDown;
    public event Action<Vector2>? joysticFirstDrag;
    public event Action<bool, Vector2>? joystickUp;
    public int touchID;
    public bool m_IsShow;
    public static Joystick? Instance;

    static Joystick() => GameStatics.OnReset(() => Instance = null);
    public bool enableTouch;
    public int defaultID = -999;
    public bool isDrag;
    public float dragDis = 40f;
    public float dragMagnitude;
    public bool isFirstDrag;
    public PlayerController? m_currentPlayr;
    public float idleTime;

    /// <summary>Seconds without a drag before the battle UI is told the player is idle.</summary>
    private const float idle_report_seconds = 5f;

    /// <summary>The base rests this share of the canvas height below its centre (550 of 1920).</summary>
    private const float rest_height_share = -0.28645834f;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        FindRects();
        R = 0.5f * BaseWidth();
        joystickCenterInitPos = KnobPosition();
        isDrag = false;
        touchID = defaultID;
        isFirstDrag = false;
        joystickInitPos = RestPosition(Screen.width, Screen.height);
        SetBasePosition(joystickInitPos);
        Show(false);
    }

    /// <summary>Once before the first frame it is shown.</summary>
    protected override void Start()
    {
        base.Start();
        Init();
        Debug.Log(Screen.width + ":" + Screen.height);
    }

    /// <summary>Where the base rests on a canvas 1080 units wide for a screen of the given size.</summary>
    public static Vector2 RestPosition(float screenWidth, float screenHeight) =>
        new(0f, rest_height_share * (1080f * screenHeight / screenWidth));

    public void Show(bool isEnable)
    {
        gameObject.SetActive(isEnable);
        CancelJoystick(isEnable);
        m_IsShow = isEnable;
    }

    public void CancelJoystick(bool enable)
    {
        if (enable)
        {
            enableTouch = true;
            return;
        }
        touchID = defaultID;
        ResetRects();
        joystickUp?.Invoke(false, Vector2.Zero);
        enableTouch = false;
        isFirstDrag = false;
    }

    public void CancelJoystick()
    {
        touchID = defaultID;
        ResetRects();
        enableTouch = false;
        isFirstDrag = false;
    }

    public bool CheckDisDoge() => isDrag && dragMagnitude >= dragDis;

    public void Init()
    {
        ResetOwnRect();
        enableTouch = true;
    }

    /// <summary>A press at a point given in the canvas's and the base's local coordinates.</summary>
    internal void Press(int pointerId, Vector2 canvasPoint, Vector2 basePoint)
    {
        if (touchID != defaultID || !enableTouch) return;
        isFirstDrag = false;
        touchID = pointerId;
        SetBasePosition(canvasPoint);
        mouseDownPos = basePoint;
        joystickDown?.Invoke();
    }

    /// <summary>A drag step at a point in the base's local coordinates; <paramref name="moveLength"/> is the pointer's movement in pixels.</summary>
    internal void Drag(int pointerId, Vector2 basePoint, float moveLength)
    {
        if (pointerId != touchID) return;
        if ((basePoint - mouseDownPos).LengthSquared() < 1e-10f) return;
        Vector2 offset = basePoint - joystickCenterInitPos;
        Vector2 direction = offset.LengthSquared() > 0f ? Vector2.Normalize(offset) : Vector2.Zero;
        if (offset.Length() >= R) offset = direction * R;
        SetKnobPosition(offset);
        if (!isFirstDrag)
        {
            isFirstDrag = true;
            joysticFirstDrag?.Invoke(direction);
        }
        else joystickDirection?.Invoke(direction);
        isDrag = true;
        dragMagnitude = moveLength;
    }

    /// <summary>A release at a point in the base's local coordinates.</summary>
    internal void Release(int pointerId, Vector2 basePoint)
    {
        if (pointerId != touchID || !enableTouch) return;
        Vector2 offset = basePoint - joystickCenterInitPos;
        Vector2 direction = offset.LengthSquared() > 0f ? Vector2.Normalize(offset) : Vector2.Zero;
        ResetRects();
        joystickUp?.Invoke(isDrag && dragMagnitude >= dragDis, direction);
        touchID = defaultID;
        isDrag = false;
        isFirstDrag = false;
    }

    /// <summary>Every frame while shown: a report to the battle UI after each 5 s without a drag.</summary>
    protected override void Update()
    {
        base.Update();
        if (isDrag)
        {
            idleTime = 0f;
            return;
        }
        idleTime += Time.deltaTime;
        if (idleTime > idle_report_seconds)
        {
            idleTime = 0f;
            ReportIdle();
        }
    }

    private void ResetRects()
    {
        SetKnobPosition(joystickCenterInitPos);
        SetBasePosition(joystickInitPos);
    }
}
