namespace Engine;

/// <summary>
/// Something a canvas draws: a colour, an optional material and whether pointer raycasts hit
/// it. Graphics draw in hierarchy order inside their canvas; later siblings are on top.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    private static Material? defaultMaterial;

    internal static void ResetDefaultMaterial() => defaultMaterial = null;

    [SerializeField] private Color colorValue = Color.white;
    [SerializeField] private bool raycastTargetValue = true;
    [SerializeField] private Material? materialValue;

    /// <summary>Colour multiplied in by a selectable's state (normal, pressed, disabled).</summary>
    internal Color stateTint = Color.white;

    /// <summary>Extra alpha from a toggle showing or hiding its checkmark.</summary>
    internal float stateAlpha = 1f;

    /// <summary>The default UI material every graphic without one of its own shares.</summary>
    public static Material defaultGraphicMaterial
    {
        get
        {
            if (defaultMaterial is null || defaultMaterial.isDestroyed) defaultMaterial = new Material(Shader.Find("UI/Default")) { name = "Default UI Material" };
            return defaultMaterial;
        }
    }

    public virtual Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    public bool raycastTarget
    {
        get => raycastTargetValue;
        set => raycastTargetValue = value;
    }

    /// <summary>The graphic's own material, or the shared default one; null puts the default back.</summary>
    public virtual Material material
    {
        get => materialValue ? materialValue! : defaultGraphicMaterial;
        set => materialValue = value == defaultGraphicMaterial ? null : value;
    }

    /// <summary>Drawn grey: its material's "_IsGrey" value is on.</summary>
    public bool isGrey => materialValue.Alive() ? materialValue.GetFloat("_IsGrey") > 0.5f : false;

    /// <summary>The nearest enabled canvas above (or on) this object.</summary>
    public Canvas? canvas => Canvas.NearestOf(transform);

    /// <summary>Position in the frame's draw order (0 first), or -1 when not drawn.</summary>
    public int depth => UISystem.Current?.DepthOf(this) ?? -1;

    public virtual void SetAllDirty() => SetLayoutDirty();
    public virtual void SetVerticesDirty() { }
    public virtual void SetMaterialDirty() { }

    public virtual void SetLayoutDirty()
    {
        if (owner is not null && !owner.isTemplate && World.HasCurrent) LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) => stateAlpha = alpha;

    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha) => stateTint = targetColor;

    /// <summary>Whether a screen point hits the graphic's rectangle, seen through a camera.</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera)
        => RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint, eventCamera);

    /// <summary>Adds the graphic's draw commands for this frame.</summary>
    internal abstract void Draw(ref UIDrawContext context);

    internal virtual float PreferredWidth => 0f;
    internal virtual float PreferredHeight => 0f;

    protected override void OnEnable()
    {
        base.OnEnable();
        UISystem.Get().MarkDrawOrderDirty();
        SetLayoutDirty();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UISystem.MarkDrawOrderDirtyIfRunning();
        SetLayoutDirty();
    }
}
