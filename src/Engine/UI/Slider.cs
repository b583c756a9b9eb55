/*
 * Holds a number within two limits and mirrors it in the anchors of a fill and a handle. Pointer
 * input runs from UpdateDrag through normalizedValue and value to Set, which clamps, stores,
 * redraws and then notifies. Code that assigns the value joins the same path, so the clamping and
 * the event are the same for both. OnEnable clamps a loaded value directly and raises no event.
 */
namespace Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> (whole numbers on request),
/// shown by a fill rectangle and a handle and set by pressing or dragging along it.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    public class SliderEvent : UIEvent<float> { }

    [SerializeField] private RectTransform? fillRectValue;
    [SerializeField] private RectTransform? handleRectValue;
    [SerializeField] private Direction directionValue = Direction.LeftToRight;
    [SerializeField] private float minValueValue;
    [SerializeField] private float maxValueValue = 1f;
    [SerializeField] private bool wholeNumbersValue;
    [SerializeField] private float valueValue;
    [SerializeField] private SliderEvent changed = new();

    public SliderEvent onValueChanged
    {
        get => changed;
        set => changed = value ?? new SliderEvent();
    }

    public RectTransform? fillRect
    {
        get => fillRectValue;
        set { fillRectValue = value; UpdateVisuals(); }
    }

    public RectTransform? handleRect
    {
        get => handleRectValue;
        set { handleRectValue = value; UpdateVisuals(); }
    }

    public Direction direction
    {
        get => directionValue;
        set { directionValue = value; UpdateVisuals(); }
    }

    public float minValue
    {
        get => minValueValue;
        // Set returns early when the value still fits, yet its share of the range has changed, so
        // the visuals are updated here as well: 5 in 0..10 fills half, but only a quarter once the
        // maximum is 20.
        set { if (minValueValue == value) return; minValueValue = value; Set(valueValue, true); UpdateVisuals(); }
    }

    public float maxValue
    {
        get => maxValueValue;
        set { if (maxValueValue == value) return; maxValueValue = value; Set(valueValue, true); UpdateVisuals(); }
    }

    public bool wholeNumbers
    {
        get => wholeNumbersValue;
        set { if (wholeNumbersValue == value) return; wholeNumbersValue = value; Set(valueValue, true); UpdateVisuals(); }
    }

    /// <summary>The value, kept within the range (and rounded for whole numbers).</summary>
    public virtual float value
    {
        // Rounding on reading also covers a loaded fraction that OnEnable has not clamped yet.
        get => wholeNumbersValue ? MathF.Round(valueValue) : valueValue;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Equal limits would leave an empty range to divide by, so they count as 0. Because the
        // setter goes through value, whole numbers snap: 0.26 in 0..10 becomes 2.6, is stored as 3
        // and reads back as 0.3.
        get => Mathf.Approximately(minValueValue, maxValueValue) ? 0f : Mathf.InverseLerp(minValueValue, maxValueValue, value);
        set => this.value = Mathf.Lerp(minValueValue, maxValueValue, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private float Clamp(float input)
    {
        // NaN would pass through the comparisons and never equal the stored value, so it becomes
        // the minimum.
        if (float.IsNaN(input)) input = minValueValue;
        // The limits may be given in either order.
        float lo = MathF.Min(minValueValue, maxValueValue), hi = MathF.Max(minValueValue, maxValueValue);
        float v = Mathf.Clamp(input, lo, hi);
        return wholeNumbersValue ? MathF.Round(v) : v;
    }

    /// <summary>
    /// The value is stored and drawn before the event, so listeners see the finished state, and one
    /// that assigns the same value again ends at the equality test. The event carries the clamped
    /// value, not the input.
    /// </summary>
    protected virtual void Set(float input, bool sendCallback)
    {
        float v = Clamp(input);
        if (valueValue == v) return;
        valueValue = v;
        UpdateVisuals();
        if (sendCallback) changed.Invoke(v);
    }

    private int Axis => directionValue is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool Reversed => directionValue is Direction.RightToLeft or Direction.TopToBottom;

    private void UpdateVisuals()
    {
        if (owner is null || owner.isTemplate) return;
        float n = normalizedValue;
        int axis = Axis;
        if (fillRectValue.Alive())
        {
            var fillImage = fillRectValue.GetComponent<Image>();
            Vector2 amin = Vector2.Zero, amax = Vector2.One;
            // A filled image shows the share by itself and spans the whole parent. Otherwise the
            // anchors cut the rectangle: 0.3 spans 0 to 0.3, or 0.7 to 1 when reversed.
            if (fillImage is not null && fillImage.type == Image.Type.Filled) fillImage.fillAmount = n;
            else if (Reversed) amin[axis] = 1f - n;
            else amax[axis] = n;
            fillRectValue.anchorMin = amin;
            fillRectValue.anchorMax = amax;
        }
        if (handleRectValue.Alive())
        {
            Vector2 amin = Vector2.Zero, amax = Vector2.One;
            // Both anchors share one point along the axis, so the handle follows the value without
            // being stretched by it; across the axis it spans the parent.
            amin[axis] = amax[axis] = Reversed ? 1f - n : n;
            handleRectValue.anchorMin = amin;
            handleRectValue.anchorMax = amax;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        valueValue = Clamp(valueValue);
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        // The base call sets the pressed look; after it the value jumps to the pointer without
        // waiting for a drag.
        base.OnPointerDown(eventData);
        UpdateDrag(eventData, eventData.pressEventCamera);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        // Tested on each move, so a slider switched off during a drag stops following the pointer.
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        UpdateDrag(eventData, eventData.pressEventCamera);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    private void UpdateDrag(PointerEventData eventData, Camera? cam)
    {
        // The handle's anchors are fractions of its parent, so the pointer is measured in that
        // same rectangle. The fill's parent comes next, then the slider's own rectangle.
        var area = handleRectValue.Alive() && handleRectValue.parent is RectTransform hp ? hp
            : fillRectValue.Alive() && fillRectValue.parent is RectTransform fp ? fp : rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, cam, out var local)) return;
        var r = area.rect;
        int axis = Axis;
        float size = r.size[axis];
        if (size <= 0f) return;
        // In an area from -100 to 100, a pointer at 40 gives 140 / 200 = 0.7, or 0.3 when
        // reversed. Positions outside the area count as its ends.
        float n = Mathf.Clamp01((local[axis] - r.min[axis]) / size);
        normalizedValue = Reversed ? 1f - n : n;
    }
}
