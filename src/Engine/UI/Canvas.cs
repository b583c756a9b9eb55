namespace Engine;

/// <summary>
/// The root of a UI tree, or a nested canvas that sorts on its own. Canvases draw in order of
/// their sorting order (overlay canvases after camera and world canvases); inside one canvas,
/// elements draw in hierarchy order. A nested canvas sorts on its own only with
/// <see cref="overrideSorting"/>; otherwise it draws as part of its parent canvas. Pointer
/// hits follow the same order, front first.
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField] private RenderMode mode = RenderMode.ScreenSpaceOverlay;
    [SerializeField] private int order;
    [SerializeField] private bool overrideSortingValue;
    [SerializeField] private Camera? cameraValue;

    public float planeDistance = 100f;
    public float referencePixelsPerUnit = 100f;
    public bool pixelPerfect;
    public string sortingLayerName = "Default";
    public int sortingLayerID;

    /// <summary>Set by a <see cref="CanvasScaler"/> on a root canvas.</summary>
    public float scaleFactor { get; set; } = 1f;

    public RenderMode renderMode
    {
        get => mode;
        set
        {
            if (mode == value) return;
            mode = value;
            UISystem.MarkDrawOrderDirtyIfRunning();
        }
    }

    public Camera? worldCamera
    {
        get => cameraValue;
        set => cameraValue = value;
    }

    public int sortingOrder
    {
        get => order;
        set
        {
            if (order == value) return;
            order = value;
            UISystem.MarkDrawOrderDirtyIfRunning();
        }
    }

    public bool overrideSorting
    {
        get => overrideSortingValue;
        set
        {
            if (overrideSortingValue == value) return;
            overrideSortingValue = value;
            UISystem.MarkDrawOrderDirtyIfRunning();
        }
    }

    public bool isRootCanvas => ParentCanvas() is null;

    /// <summary>The topmost enabled canvas of this tree.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas(); p is not null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>The canvas whose sorting this one draws with: itself when root or overriding.</summary>
    internal Canvas SortingCanvas
    {
        get
        {
            var c = this;
            while (!c.overrideSortingValue)
            {
                var p = c.ParentCanvas();
                if (p is null) break;
                c = p;
            }
            return c;
        }
    }

    /// <summary>The sorting order this canvas actually draws with.</summary>
    internal int EffectiveSortingOrder => SortingCanvas.order;

    /// <summary>Render mode and camera of the root: nested canvases draw the way their root does.</summary>
    internal RenderMode EffectiveMode => rootCanvas.ModeAsRoot;

    /// <summary>The camera pointer events and drawing go through; null for overlay canvases.</summary>
    internal Camera? EventCamera
    {
        get
        {
            var root = rootCanvas;
            return root.EventCameraAsRoot(root.ModeAsRoot);
        }
    }

    /// <summary>
    /// The mode this canvas draws in when it is the root of its tree (a camera canvas without a
    /// camera draws as an overlay). Callers that already hold the root ask it directly and save
    /// the walk up the hierarchy.
    /// </summary>
    internal RenderMode ModeAsRoot => mode == RenderMode.ScreenSpaceCamera && !cameraValue ? RenderMode.ScreenSpaceOverlay : mode;

    /// <summary>The event camera of a tree whose root is this canvas, drawing in <paramref name="rootMode"/>.</summary>
    internal Camera? EventCameraAsRoot(RenderMode rootMode) => rootMode switch
    {
        RenderMode.ScreenSpaceOverlay => null,
        RenderMode.ScreenSpaceCamera => cameraValue,
        _ => cameraValue ? cameraValue : Camera.main,
    };

    /// <summary>Runs layout of every canvas now instead of before drawing.</summary>
    public static void ForceUpdateCanvases()
    {
        if (!World.HasCurrent) return;
        var ui = UISystem.Get();
        ui.UpdateRootCanvases();
        LayoutRebuilder.RebuildDirty();
    }

    internal Canvas? ParentCanvas()
    {
        var t = owner!.transformComponent.parentTransform;
        return t is null ? null : NearestOf(t);
    }

    /// <summary>The nearest enabled canvas on the transform or above it.</summary>
    internal static Canvas? NearestOf(Transform t)
    {
        for (var x = t; x is not null; x = x.parentTransform)
        {
            var comps = x.owner!.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && c.live) return c;
        }
        return null;
    }

    internal override void EngineAwake()
    {
        UIBehaviour.EnsureRectTransform(gameObject);
        base.EngineAwake();
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        var ui = UISystem.Get();
        ui.AddCanvas(this);
        ui.UpdateRootCanvases();
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        if (World.HasCurrent) World.Current.FindSystem<UISystem>()?.RemoveCanvas(this);
    }
}
