/// <summary>The joystick's rectangles, pointer events and the battle UI it reports to.</summary>
public partial class Joystick : IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public RectTransform? canvasRect;
    public RectTransform? joysticBGRect;
    public RectTransform? joysticCenterRect;
    public Camera? m_uicamera;

    internal Vector2 BasePosition => joysticBGRect.Alive() ? joysticBGRect.anchoredPosition : Vector2.Zero;
    internal Vector2 KnobPositionNow => joysticCenterRect.Alive() ? joysticCenterRect.anchoredPosition : Vector2.Zero;

    /// <summary>Test hook: how many idle reports have gone out.</summary>
    internal int IdleReports { get; private set; }

    /// <summary>
    /// Awake runs this before it reads the base's width and the knob's rest position, both of which
    /// come out as zero if the rectangles have not been found.
    /// </summary>
    private void FindRects()
    {
        if (!m_uicamera)
        {
            var uiCamera = transform.root.Find("UICamera");
            if (uiCamera.Alive()) m_uicamera = uiCamera.GetComponent<Camera>();
        }
        canvasRect = null;
        // The walk begins at this object's own transform and stops at the first RectTransform, so
        // the result is the nearest one and not necessarily the root canvas. Presses are converted
        // into its coordinates.
        for (Transform? t = transform; t != null && canvasRect == null; t = t.parent)
            if (t is RectTransform r) canvasRect = r;
        var bg = Misc.findChild(gameObject, "JoyStickBG");
        var center = Misc.findChild(gameObject, "Center");
        joysticBGRect = bg.Alive() ? bg.transform as RectTransform : null;
        joysticCenterRect = center.Alive() ? center.transform as RectTransform : null;
    }

    /// <summary>
    /// Awake halves this into the knob's reach R. Without a base, R is 0 and every drag clamps the
    /// knob to zero.
    /// </summary>
    private float BaseWidth() => joysticBGRect.Alive() ? joysticBGRect.rect.width : 0f;

    private Vector2 KnobPosition() => KnobPositionNow;

    private void SetBasePosition(Vector2 p)
    {
        if (joysticBGRect.Alive()) joysticBGRect.anchoredPosition = p;
    }

    private void SetKnobPosition(Vector2 p)
    {
        if (joysticCenterRect.Alive()) joysticCenterRect.anchoredPosition = p;
    }

    private void ResetOwnRect()
    {
        if (transform is not RectTransform own) return;
        own!.localPosition = Vector3.Zero;
        own.localScale = Vector3.One;
        // A zero sizeDelta makes the rectangle exactly as large as the area its anchors span.
        own.sizeDelta = Vector2.Zero;
    }

    private void ReportIdle()
    {
        IdleReports++;
        var ui = UIMgr.Instance;
        if (ui.Alive() && ui.InGameUi.Alive()) ui.InGameUi.IsPlayerIdle();
    }

    /// <summary>
    /// Without a rectangle the screen point passes through unconverted, so callers always get a
    /// usable vector.
    /// </summary>
    private Vector2 ToLocal(RectTransform? rect, Vector2 screen)
    {
        if (!rect.Alive()) return screen;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, m_uicamera, out var local);
        return local;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Press makes the same check, but it is needed here too: otherwise a second finger,
        // ignored by Press, would still overwrite mouseDownPos below and shift the first finger's
        // reference point.
        if (touchID != defaultID || !enableTouch) return;
        Vector2 canvasPoint = ToLocal(canvasRect, eventData.position);
        // The zero base point is only a placeholder, since the base has not moved yet. Handlers of
        // joystickDown run inside this call and still see it.
        Press(eventData.pointerId, canvasPoint, Vector2.Zero);
        // The base has jumped under the finger; the press point is read in its new place.
        mouseDownPos = ToLocal(joysticBGRect, eventData.position);
    }

    /// <summary>
    /// The third argument is this step's length in screen pixels, not canvas units. Release
    /// compares the last one with dragDis, so a final step of (30, 40), length 50, counts as a
    /// swipe against the default of 40.
    /// </summary>
    public void OnDrag(PointerEventData eventData) =>
        Drag(eventData.pointerId, ToLocal(joysticBGRect, eventData.position), eventData.delta.Length());

    /// <summary>
    /// The point is converted while the base is still under the finger. Release then sends the base
    /// back to rest, after which the same screen point would give a different direction.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) =>
        Release(eventData.pointerId, ToLocal(joysticBGRect, eventData.position));
}
