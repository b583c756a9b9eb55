using static UIBuild;

/// <summary>
/// The UI canvas of the start scene, on the root object's child "UIRoot", and the two objects
/// beside it under the root: "UICamera" (the camera the canvas is seen through) and the event
/// system. The canvas layers, back to front: world health bars, the battle UI, the hub panel,
/// the black mask over the battle view, the sub-panel, half-panel, drag, fly-in, hint, guide and
/// top layers, then the two loading screens and the tap effect on top of everything.
/// </summary>
public static class UIRootCanvas
{
    public const int canvas_sorting_order = 0;

    /// <summary>Builds the canvas on <paramref name="ui"/> (which already carries the UI entity manager) and wires the UI root.</summary>
    public static UIMgr Build(GameObject game, GameObject ui)
    {
        var camGo = new GameObject("UICamera");
        camGo.transform.SetParent(game.transform, false);
        camGo.transform.localPosition = new Vector3(0f, 0f, -1000f);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 9.6f;
        cam.clearFlags = CameraClearFlags.Depth;
        cam.cullingMask = 0;
        cam.depth = 10f;
        // The canvas is laid out and hit through this camera; the window draws the UI itself, so
        // the camera never renders a pass of its own.
        cam.enabled = false;

        var events = new GameObject("EventSystem");
        events.transform.SetParent(game.transform, false);
        events.AddComponent<EventSystem>();
        // Both wake before the UI root, which takes them at its initialisation.
        events.transform.SetAsFirstSibling();
        camGo.transform.SetAsFirstSibling();

        var root = ui.GetComponent<RectTransform>() ? ui.GetComponent<RectTransform>()! : ui.AddComponent<RectTransform>();
        var canvas = ui.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        canvas.planeDistance = 100f;
        canvas.sortingOrder = canvas_sorting_order;
        ui.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080f, 1920f);
        ui.AddComponent<GraphicRaycaster>();

        var hp = Layer("HP", root);
        var inGame = BattleCanvas.Build(Layer("InGameUi", root));
        var main = BuildMainPanel(root);
        var mask = Image("BattleBlackMask", root, Color.black);
        Fill(mask.rectTransform);
        var sub = Layer("SubPanelParent", root);
        sub.gameObject.AddComponent<SubPanelMgr>();
        var half = Layer("HalfSubPanel", root);
        half.gameObject.AddComponent<HalfSubPanelMgr>();
        var drag = Layer("DragUiParent", root);
        var fly = Layer("TopItemCloneParent", root);
        var hint = Layer("HintUiParent", root);
        hint.gameObject.AddComponent<HintUiMgr>();
        var guide = Layer("GuideUiParent", root);
        var (driver, _) = GuideTemplates.Build(guide);
        var top = Layer("TopUiParent", root);
        var loading = LoadingScreens.BuildBattleLoading(root);
        var login = LoadingScreens.BuildLogin(root);
        var tap = Image("ClickEffect", root, UIStyle.Shade(UIStyle.Accent, 0.3f), UIStyle.SpinnerPath);
        Centre(tap.rectTransform, 0.5f, 0.5f, 120f, 120f);
        tap.gameObject.SetActive(false);

        // The box reveals' chests stand on a stage of their own, kept with the root object.
        BoxTemplates.BuildRig(game.transform);

        var mgr = ui.AddComponent<UIMgr>();
        mgr.Loading = loading;
        mgr.LoginPanel = login;
        mgr.MainPanel = main;
        mgr.InGameUi = inGame;
        mgr.BattleBlackMask = mask;
        mgr.HpParentGo = hp.gameObject;
        mgr.ClickEffectRectTransform = tap.rectTransform;
        mgr.UiCamera = cam;
        mgr.HalfSubPanelRectTransform = half;
        mgr.SubPanelParent = sub;
        mgr.DragUiParent = drag;
        mgr.HintUiParent = hint;
        mgr.TopItemCloneParent = fly;
        mgr.GuideUiParent = guide;
        mgr.Guide = driver;
        mgr.TopUiParent = top;
        mgr.ActionIconPrefab = Resources.Load<GameObject>(UITemplates.ActionIconPath);
        mgr.CoinIconPrefab = Resources.Load<GameObject>(UITemplates.CoinIconPath);
        mgr.DiamondIconPrefab = Resources.Load<GameObject>(UITemplates.DiamondIconPath);
        return mgr;
    }

    private static RectTransform Layer(string name, RectTransform root) => Fill(Rect(name, root));

    // The hub panel: its top bar, tab bar and content area.
    private static MainPanel BuildMainPanel(RectTransform root) => HubTemplates.BuildMainPanel(Layer("MainPanel", root));
}
