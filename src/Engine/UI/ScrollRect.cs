/*
 * Turns pointer drags, wheel steps and leftover speed into movement of one content rectangle, and
 * reports its place as a pair of fractions. The drag and wheel handlers move the content at once,
 * while Tick does what needs time: spring-back, inertia, measuring the drag speed and raising the
 * change event. Both measure through UpdateBounds, which refreshes two cached rectangles, and ask
 * CalculateOffset how far the content has left its limits. CalculateOffset reads those rectangles
 * without refreshing them, so UpdateBounds has to run first. OnEnable adds the component to the UI
 * system's list and OnDisable takes it off.
 */
namespace Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/>; after
/// release the content keeps moving with inertia and springs back inside its bounds (elastic),
/// or stops at them (clamped). Movement runs once a frame on unscaled time, before layout and
/// drawing. <see cref="normalizedPosition"/> is 0 at the left/bottom and 1 at the right/top.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    public class ScrollRectEvent : UIEvent<Vector2> { }

    public RectTransform? content;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>
    /// Smooth time that Tick hands to SmoothDamp for the spring-back: smaller is stiffer, and zero
    /// or less is replaced there by 0.0001.
    /// </summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>
    /// Share of the speed left after one second. Tick raises it to the power of the frame time, so
    /// at 0.135 a speed of 1000 falls to about 967 in 1/60 s and the slowdown does not depend on
    /// the frame rate.
    /// </summary>
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 1f;
    [SerializeField] private RectTransform? viewportValue;
    [SerializeField] private ScrollRectEvent changed = new();

    private Vector2 velocityValue;
    private bool dragging;
    /// <summary>
    /// Pointer and content positions at the start of the drag. OnDrag works from this pair instead
    /// of adding up small steps, so errors do not pile up.
    /// </summary>
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    /// <summary>
    /// State at the last change Tick reported. It decides when the event is raised, and the
    /// position also gives the drag speed.
    /// </summary>
    private Vector2 prevPosition;
    private Rect prevContentBounds, prevViewBounds;
    /// <summary>
    /// Both are in the viewport's local space and only as fresh as the last UpdateBounds call.
    /// </summary>
    private Rect viewBounds, contentBounds;

    public RectTransform? viewport
    {
        get => viewportValue;
        set => viewportValue = value;
    }

    public ScrollRectEvent onValueChanged
    {
        get => changed;
        set => changed = value ?? new ScrollRectEvent();
    }

    /// <summary>
    /// Speed of the anchored position in units per second. A value set from outside is used by the
    /// next Tick, which clears it on an axis that is neither springing back nor has inertia.
    /// </summary>
    public Vector2 velocity
    {
        get => velocityValue;
        set => velocityValue = value;
    }

    private RectTransform ViewRect => viewportValue ? viewportValue! : rectTransform;

    public void StopMovement() => velocityValue = Vector2.Zero;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>
    /// Divides the content hidden before the view's lower edge by all that can be hidden: a view
    /// from 0 to 100 over content from -50 to 250 gives 50 / 200 = 0.25.
    /// </summary>
    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = contentBounds.size[axis], viewSize = viewBounds.size[axis];
        // Nothing can scroll here and the division below could be by zero, so the answer is just
        // one end or the other.
        if (contentSize <= viewSize)
            return viewBounds.min[axis] > contentBounds.min[axis] ? 1f : 0f;
        return (viewBounds.min[axis] - contentBounds.min[axis]) / (contentSize - viewSize);
    }

    /// <summary>
    /// Inverse of GetNormalizedPosition: with 200 units hidden, 0.25 puts the content's lower edge
    /// 50 units before the view's. The value is not limited to 0..1, and neither the movement type
    /// nor the axis switches are consulted.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (!content.Alive()) return;
        // Pending layout has to be applied first, or the target would be computed from the
        // content's old size.
        LayoutRebuilder.RebuildDirty();
        UpdateBounds();
        float hidden = contentBounds.size[axis] - viewBounds.size[axis];
        float targetMin = viewBounds.min[axis] - value * hidden;
        float delta = targetMin - contentBounds.min[axis];
        Vector3 lp = content.localPosition;
        float scale = content.localScale[axis];
        float newLocal = lp[axis] + delta;
        // Moves of 0.01 or less are dropped and leave the speed alone; a real move clears it, so
        // inertia does not carry the content away from the place asked for.
        if (MathF.Abs(lp[axis] - newLocal) > 0.01f || scale == 0f)
        {
            lp[axis] = newLocal;
            content.localPosition = lp;
            velocityValue[axis] = 0f;
            UpdateBounds();
        }
    }

    // ---- drag -----------------------------------------------------------------------------------

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        // A press catches moving content. Content out of bounds still springs back until the drag
        // begins, since dragging is not set yet.
        velocityValue = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !content.Alive()) return;
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.position, eventData.pressEventCamera, out pointerStartLocal);
        contentStartPosition = content.anchoredPosition;
        dragging = true;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        // The speed gathered by Tick during the drag is kept, and that is what carries the content
        // on after release.
        dragging = false;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !content.Alive()) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.position, eventData.pressEventCamera, out var local)) return;
        UpdateBounds();
        Vector2 pointerDelta = local - pointerStartLocal;
        Vector2 position = contentStartPosition + pointerDelta;
        // The bounds describe the content where it is now, so the offset is asked for the step
        // from there, not for the whole drag.
        Vector2 offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        // Adding the offset has put the content exactly on its limit; elastic movement then lets
        // it pass by a damped part of the overshoot.
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewBounds.size.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewBounds.size.Y);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnScroll(PointerEventData data)
    {
        if (!isActiveAndEnabled || !content.Alive()) return;
        UpdateBounds();
        Vector2 delta = data.scrollDelta;
        // Wheel down is positive; moving content up is positive in the UI.
        delta.Y *= -1f;
        // With one axis enabled, the stronger wheel direction drives it, so a sideways wheel also
        // scrolls a vertical list.
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        Vector2 position = content.anchoredPosition + delta * scrollSensitivity;
        // Only clamped content is held at the limit here. Elastic content may go past it and is
        // pulled back by Tick.
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <summary>
    /// Puts a disabled axis back to its current value, so callers may compute both axes freely.
    /// They must have checked that the content is alive.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        var current = content!.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position != current)
        {
            content.anchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>
    /// Grows ever more slowly and stays below the view size: an overshoot of 100 in a view of 200
    /// gives (1 - 1 / 1.275) * 200, about 43. The sign follows the overshoot.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / MathF.Max(1e-4f, viewSize) + 1f)) * viewSize * MathF.Sign(overStretching);

    // ---- per frame ----------------------------------------------------------------------------

    /// <summary>Inertia, spring-back and the value-changed event; run by the UI system each frame.</summary>
    internal void Tick(float deltaTime)
    {
        if (!content.Alive()) return;
        // A viewport folded flat (a pop-up scaling open) has no inside to measure the content
        // against; clamping then would throw the content to one end.
        if (!Matrix4x4.Invert(ViewRect.localToWorldMatrix, out _)) return;
        UpdateBounds();
        Vector2 offset = CalculateOffset(Vector2.Zero);
        var c = content;
        if (!dragging && (offset != Vector2.Zero || velocityValue != Vector2.Zero) && deltaTime > 0f)
        {
            Vector2 position = c.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                // Each axis is handled alone: one can spring back while the other still glides. A
                // disabled axis has no offset, so it does not spring.
                if (movementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    float speed = velocityValue[axis];
                    float smooth = elasticity;
                    if (movementType == MovementType.Elastic && smooth <= 0f) smooth = 1e-4f;
                    position[axis] = Mathf.SmoothDamp(c.anchoredPosition[axis], c.anchoredPosition[axis] + offset[axis], ref speed, smooth, float.PositiveInfinity, deltaTime);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    velocityValue[axis] = speed;
                }
                else if (inertia)
                {
                    float v = velocityValue[axis] * MathF.Pow(decelerationRate, deltaTime);
                    // The power alone would never bring the speed to zero, so anything under one
                    // unit per second counts as stopped.
                    if (MathF.Abs(v) < 1f) v = 0f;
                    velocityValue[axis] = v;
                    position[axis] += v * deltaTime;
                }
                else velocityValue[axis] = 0f;
            }
            // The offset from before the loop does not include this frame's glide, so it is
            // computed again for the new position.
            if (movementType == MovementType.Clamped)
            {
                offset = CalculateOffset(position - c.anchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        // Blends in the speed since the last Tick, about a sixth of it at 60 frames per second, so
        // one uneven frame does not decide the throw. This must run before prevPosition is updated
        // below.
        if (dragging && inertia && deltaTime > 0f)
        {
            Vector2 newVelocity = (c.anchoredPosition - prevPosition) / deltaTime;
            velocityValue = Vector2.Lerp(velocityValue, newVelocity, MathF.Min(1f, deltaTime * 10f));
        }
        if (viewBounds != prevViewBounds || contentBounds != prevContentBounds || c.anchoredPosition != prevPosition)
        {
            // The state is stored after the listeners have run, so a listener that sets the
            // normalized position does not cause another event in the next frame.
            changed.Invoke(normalizedPosition);
            prevPosition = c.anchoredPosition;
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
        }
    }

    /// <summary>Bounds of the viewport and of the content, in the viewport's space; small content counts as view-sized.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.rect;
        if (!content)
        {
            contentBounds = default;
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        content!.GetWorldCorners(corners);
        var toView = view.worldToLocalMatrix;
        float xmin = float.MaxValue, ymin = float.MaxValue, xmax = float.MinValue, ymax = float.MinValue;
        // All four corners are needed because rotated content has its extremes at any of them.
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = Vector3.Transform(corners[i], toView);
            xmin = MathF.Min(xmin, p.X);
            ymin = MathF.Min(ymin, p.Y);
            xmax = MathF.Max(xmax, p.X);
            ymax = MathF.Max(ymax, p.Y);
        }
        Vector2 min = new(xmin, ymin), max = new(xmax, ymax);
        Vector2 size = max - min;
        Vector2 pivot = content.pivot;
        for (int axis = 0; axis < 2; axis++)
        {
            // Content smaller than the view is padded to its size, split by the pivot: with 40
            // units spare and a pivot of 1, all 40 go below the lower edge, so the content rests
            // against its upper side.
            float excess = viewBounds.size[axis] - size[axis];
            if (excess <= 0f) continue;
            min[axis] -= excess * pivot[axis];
            max[axis] += excess * (1f - pivot[axis]);
        }
        contentBounds = Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// Returns the correction that brings the content, once moved by delta, back to its limits: a
    /// view from 0 to 100 and content from -50 to 250 moved by 70 leave a gap of 20, so the result
    /// is -20. Disabled axes and unrestricted movement give zero.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        Vector2 min = contentBounds.min, max = contentBounds.max;
        if (horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            // UpdateBounds makes the content at least as large as the view, so a gap can open on
            // one side only and the order of the two tests does not matter.
            if (min.X > viewBounds.xMin) offset.X = viewBounds.xMin - min.X;
            else if (max.X < viewBounds.xMax) offset.X = viewBounds.xMax - max.X;
        }
        if (vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            if (max.Y < viewBounds.yMax) offset.Y = viewBounds.yMax - max.Y;
            else if (min.Y > viewBounds.yMin) offset.Y = viewBounds.yMin - min.Y;
        }
        return offset;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UISystem.Get().scrollRects.Add(this);
    }

    protected override void OnDisable()
    {
        // Disabling can happen with no current world or no UI system, so neither is taken for
        // granted.
        if (World.HasCurrent) World.Current.FindSystem<UISystem>()?.scrollRects.Remove(this);
        dragging = false;
        velocityValue = Vector2.Zero;
        base.OnDisable();
    }
}
