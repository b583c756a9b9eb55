namespace Engine;

/// <summary>
/// What the player did this frame. The window backend (or a test) feeds it through
/// <see cref="InputFeed"/> before the frame runs; "down" and "up" last exactly one frame. The
/// left mouse button also acts as touch 0, so touch-driven controls work with a mouse.
/// </summary>
public static class Input
{
    private const int key_slots = 512;
    internal static readonly bool[] held = new bool[key_slots];
    internal static readonly bool[] down = new bool[key_slots];
    internal static readonly bool[] up = new bool[key_slots];
    internal static Vector2 mouse;
    internal static Vector2 lastMouse;
    internal static Vector2 scroll;
    internal static readonly List<Touch> touchList = [];
    internal static bool mouseTouchActive;

    public static Gyroscope gyro { get; private set; } = new();

    public static bool multiTouchEnabled { get; set; } = true;
    public static bool touchSupported => true;
    public static bool mousePresent => true;

    public static bool GetKey(KeyCode key) => Slot(key) is int i && held[i];
    public static bool GetKeyDown(KeyCode key) => Slot(key) is int i && down[i];
    public static bool GetKeyUp(KeyCode key) => Slot(key) is int i && up[i];

    public static bool anyKey
    {
        get
        {
            for (int i = 0; i < key_slots; i++) if (held[i]) return true;
            return false;
        }
    }

    public static bool anyKeyDown
    {
        get
        {
            for (int i = 0; i < key_slots; i++) if (down[i]) return true;
            return false;
        }
    }

    public static bool GetMouseButton(int button) => GetKey(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => GetKeyDown(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public static Vector3 mousePosition => new(mouse.X, mouse.Y, 0f);

    public static Vector2 mouseScrollDelta => scroll;

    public static int touchCount => touchList.Count;

    public static Touch GetTouch(int index) => touchList[index];

    public static Touch[] touches => [.. touchList];

    /// <summary>-1..1 from the arrow keys or WASD for "Horizontal" and "Vertical".</summary>
    public static float GetAxisRaw(string axisName) => axisName switch
    {
        "Horizontal" => (GetKey(KeyCode.RightArrow) || GetKey(KeyCode.D) ? 1f : 0f) - (GetKey(KeyCode.LeftArrow) || GetKey(KeyCode.A) ? 1f : 0f),
        "Vertical" => (GetKey(KeyCode.UpArrow) || GetKey(KeyCode.W) ? 1f : 0f) - (GetKey(KeyCode.DownArrow) || GetKey(KeyCode.S) ? 1f : 0f),
        "Mouse X" => mouse.X - lastMouse.X,
        "Mouse Y" => mouse.Y - lastMouse.Y,
        _ => 0f,
    };

    public static float GetAxis(string axisName) => GetAxisRaw(axisName);

    private static int? Slot(KeyCode key)
    {
        int i = (int)key;
        return i >= 0 && i < key_slots ? i : null;
    }

    internal static void Reset()
    {
        Array.Clear(held);
        Array.Clear(down);
        Array.Clear(up);
        mouse = lastMouse = scroll = Vector2.Zero;
        touchList.Clear();
        mouseTouchActive = false;
        gyro = new Gyroscope();
        multiTouchEnabled = true;
    }

    /// <summary>Called by the host after each frame: one-frame transitions end, touches move on.</summary>
    internal static void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        scroll = Vector2.Zero;
        lastMouse = mouse;
        for (int i = touchList.Count - 1; i >= 0; i--)
        {
            var t = touchList[i];
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                touchList.RemoveAt(i);
                continue;
            }
            t.phase = TouchPhase.Stationary;
            t.deltaPosition = Vector2.Zero;
            touchList[i] = t;
        }
    }
}

/// <summary>The feeding side of <see cref="Input"/>: the window backend and tests call these between frames.</summary>
public static class InputFeed
{
    public static void KeyDown(KeyCode key)
    {
        int i = (int)key;
        if (i <= 0 || i >= Input.held.Length || Input.held[i]) return;
        Input.held[i] = true;
        Input.down[i] = true;
    }

    public static void KeyUp(KeyCode key)
    {
        int i = (int)key;
        if (i <= 0 || i >= Input.held.Length || !Input.held[i]) return;
        Input.held[i] = false;
        Input.up[i] = true;
    }

    /// <summary>Sets a key from its current device state, producing down / up transitions.</summary>
    public static void SetKey(KeyCode key, bool pressed)
    {
        if (pressed) KeyDown(key);
        else KeyUp(key);
    }

    public static void Scroll(Vector2 delta) => Input.scroll += delta;

    /// <summary>Moves the pointer (screen pixels, origin bottom-left); a held left button drags touch 0 along.</summary>
    public static void PointerMove(Vector2 position)
    {
        if (position == Input.mouse) return;
        Vector2 delta = position - Input.mouse;
        Input.mouse = position;
        if (!Input.mouseTouchActive) return;
        int idx = Input.touchList.FindIndex(t => t.fingerId == 0);
        if (idx < 0) return;
        var t = Input.touchList[idx];
        t.position = t.rawPosition = position;
        t.deltaPosition += delta;
        if (t.phase != TouchPhase.Began) t.phase = TouchPhase.Moved;
        Input.touchList[idx] = t;
    }

    /// <summary>Presses or releases a mouse button at the pointer; the left one also acts as touch 0.</summary>
    public static void PointerButton(int button, bool pressed)
    {
        SetKey(KeyCode.Mouse0 + button, pressed);
        if (button != 0) return;
        int idx = Input.touchList.FindIndex(t => t.fingerId == 0);
        if (pressed && !Input.mouseTouchActive)
        {
            Input.mouseTouchActive = true;
            var t = new Touch { fingerId = 0, position = Input.mouse, rawPosition = Input.mouse, phase = TouchPhase.Began, tapCount = 1, pressure = 1f };
            if (idx >= 0) Input.touchList[idx] = t;
            else Input.touchList.Add(t);
        }
        else if (!pressed && Input.mouseTouchActive)
        {
            Input.mouseTouchActive = false;
            if (idx >= 0)
            {
                var t = Input.touchList[idx];
                t.phase = TouchPhase.Ended;
                Input.touchList[idx] = t;
            }
        }
    }

    /// <summary>Adds or updates a finger directly (tests of multi-touch).</summary>
    public static void SetTouch(Touch touch)
    {
        int idx = Input.touchList.FindIndex(t => t.fingerId == touch.fingerId);
        if (idx >= 0) Input.touchList[idx] = touch;
        else Input.touchList.Add(touch);
    }

    /// <summary>Gives the game a gyroscope reading, as a phone would.</summary>
    public static void Gyro(Quaternion attitude, Vector3 rotationRate, Vector3 gravity)
    {
        Input.gyro.attitude = attitude;
        Input.gyro.rotationRate = rotationRate;
        Input.gyro.rotationRateUnbiased = rotationRate;
        Input.gyro.gravity = gravity;
    }

    /// <summary>Releases everything (window focus lost).</summary>
    public static void ReleaseAll()
    {
        for (int i = 0; i < Input.held.Length; i++) if (Input.held[i]) KeyUp((KeyCode)i);
        Input.mouseTouchActive = false;
        for (int i = 0; i < Input.touchList.Count; i++)
        {
            var t = Input.touchList[i];
            t.phase = TouchPhase.Canceled;
            Input.touchList[i] = t;
        }
    }
}
