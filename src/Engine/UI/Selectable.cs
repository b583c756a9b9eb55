/*
 * Keeps track of whether the pointer is over a control and holding it down, and turns that into
 * the look of one graphic. Each handler changes a flag and calls RefreshLook, which asks
 * currentSelectionState for the state and applies a tint or a sprite. ResetLook undoes that, and
 * has to run on a graphic before the control lets go of it. Derived controls override the pointer
 * handlers and call the base versions to keep the look in step.
 */
namespace Engine;

/// <summary>
/// Base of the controls: an <see cref="interactable"/> switch (combined with the canvas groups
/// above) and the press look of its target graphic (colour tint or sprite swap) in the normal,
/// highlighted, pressed and disabled states.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None = 0, ColorTint = 1, SpriteSwap = 2, Animation = 3 }

    protected enum SelectionState { Normal = 0, Highlighted = 1, Pressed = 2, Selected = 3, Disabled = 4 }

    [SerializeField] private bool interactableValue = true;
    [SerializeField] private Graphic? targetGraphicValue;

    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public SpriteState spriteState;

    private bool pointerInside, pointerDown;
    /// <summary>
    /// The image's own sprite, held while a state sprite may be covering it. The flag is separate
    /// because null is a valid sprite to give back.
    /// </summary>
    private Sprite? normalSprite;
    private bool normalSpriteKept;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value) return;
            interactableValue = value;
            // Drops a press in progress, so the control does not come back pressed when it is
            // switched on again. The hover flag stays, since the pointer may still be there.
            if (!value) pointerDown = false;
            RefreshLook();
        }
    }

    public Graphic? targetGraphic
    {
        get => targetGraphicValue;
        set
        {
            if (ReferenceEquals(targetGraphicValue, value)) return;
            // Must run before the field changes: the tint and the kept sprite belong to the old
            // graphic.
            ResetLook();
            targetGraphicValue = value;
            RefreshLook();
        }
    }

    public Image? image
    {
        get => targetGraphicValue as Image;
        set => targetGraphic = value;
    }

    /// <summary>Interactable here and in every canvas group above.</summary>
    public virtual bool IsInteractable()
    {
        if (!interactableValue) return false;
        CanvasGroup.Evaluate(transform, out _, out bool groups, out _);
        return groups;
    }

    protected bool IsPressed() => isActiveAndEnabled && pointerDown;

    protected SelectionState currentSelectionState
    {
        get
        {
            // The order sets the priority: disabled beats pressed, and pressed beats highlighted.
            // A held control therefore stays pressed when the pointer slides off it.
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pointerDown) return SelectionState.Pressed;
            return pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable()) return;
        pointerDown = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // There is no interactable test here, so a press is also released when a canvas group was
        // switched off in the meantime.
        if (eventData.button != PointerEventData.InputButton.Left) return;
        pointerDown = false;
        RefreshLook();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshLook();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshLook();
    }

    protected override void Awake()
    {
        base.Awake();
        // Fills in a missing target only; the look is applied later by OnEnable.
        if (!targetGraphicValue) targetGraphicValue = GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshLook();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The matching up and exit events may not reach a disabled control, so both flags are
        // cleared here.
        pointerDown = false;
        pointerInside = false;
        ResetLook();
    }

    private void RefreshLook()
    {
        // Templates are left untouched, so no state look is written into them.
        if (!targetGraphicValue.Alive() || owner is null || owner.isTemplate) return;
        var state = isActiveAndEnabled ? currentSelectionState : SelectionState.Normal;
        var g = targetGraphicValue;
        switch (transition)
        {
            case Transition.ColorTint:
                Color tint = state switch
                {
                    SelectionState.Highlighted => colors.highlightedColor,
                    SelectionState.Pressed => colors.pressedColor,
                    SelectionState.Selected => colors.selectedColor,
                    SelectionState.Disabled => colors.disabledColor,
                    _ => colors.normalColor,
                };
                // The tint goes into a field of its own and leaves the graphic's colour as the
                // user set it.
                g.stateTint = tint * colors.colorMultiplier;
                break;
            case Transition.SpriteSwap when g is Image img:
                // Kept once on leaving the plain look, so going from highlighted to pressed does
                // not store the highlighted sprite as the normal one.
                if (!normalSpriteKept)
                {
                    normalSprite = img.sprite;
                    normalSpriteKept = true;
                }
                Sprite? s = state switch
                {
                    SelectionState.Highlighted => spriteState.highlightedSprite,
                    SelectionState.Pressed => spriteState.pressedSprite,
                    SelectionState.Disabled => spriteState.disabledSprite,
                    _ => null,
                };
                // A state without a sprite of its own shows the normal one.
                img.sprite = s ? s : normalSprite;
                // Back in the normal state the hold ends, so a sprite assigned from now on is
                // picked up at the next refresh.
                if (state == SelectionState.Normal) normalSpriteKept = false;
                break;
        }
    }

    private void ResetLook()
    {
        if (!targetGraphicValue.Alive()) return;
        // White is the neutral tint, as the tint is multiplied into the colour.
        targetGraphicValue.stateTint = Color.white;
        if (normalSpriteKept && targetGraphicValue is Image img)
        {
            img.sprite = normalSprite;
            normalSpriteKept = false;
        }
    }
}
