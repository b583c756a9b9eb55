/// <summary>The start scene "initiali" and the small scene every switch passes through.</summary>
public static class FrameworkScenes
{
    public static void Register()
    {
        SceneRegistry.Register(ConstSceneName.InitScene, BuildStartScene);
        SceneRegistry.Register(ConstSceneName.LoadingScene, _ => new GameObject("LoadingScene"));
        SceneRegistry.Register(UpdateScene.scene_name, BuildUpdateScene);
    }

    /// <summary>
    /// The updater's scene: a camera and an overlay canvas on the backdrop colour with the status
    /// line over the progress line, and the updater itself.
    /// </summary>
    public static void BuildUpdateScene(Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = UIStyle.Backdrop;
        var canvasObject = new GameObject("UpdateCanvas", typeof(RectTransform));
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        canvasObject.AddComponent<CanvasScaler>();
        var root = (RectTransform)canvasObject.transform;
        var hint = UIBuild.Text("HintText", root, "", 48, UIStyle.TextPrimary, bold: true);
        UIBuild.Centre(hint.rectTransform, 0.5f, 0.52f, 1000f, 80f);
        var progress = UIBuild.Text("ProgressText", root, "", 40, UIStyle.TextSecondary);
        UIBuild.Centre(progress.rectTransform, 0.5f, 0.46f, 1000f, 70f);
        var updater = canvasObject.AddComponent<UpdateScene>();
        updater.HintText = hint;
        updater.ProgressText = progress;
    }

    /// <summary>
    /// The root object with <see cref="Game"/>, its UI child "UIRoot" (the UI canvas with the UI
    /// entity manager, the UI root and their layers, the health-bar layer "HP" first), the UI
    /// camera and the event system; then the analytics bridge and the SDK start-up. Scripts wake in this order once
    /// the scene is built, so the root's start-up runs before the UI root initialises.
    /// </summary>
    public static void BuildStartScene(Scene scene)
    {
        var root = new GameObject("Game");
        root.AddComponent<Game>();
        var ui = new GameObject("UIRoot", typeof(RectTransform));
        ui.transform.SetParent(root.transform, false);
        ui.AddComponent<UIManager>();
        UIRootCanvas.Build(root, ui);

        var sensor = new GameObject("SensorManager");
        sensor.AddComponent<SensorManager>();
        sensor.AddComponent<JudgeAPPIllegalExit>();

        // The outside services' start-up: the social SDK when it wakes, the attribution SDK before
        // its first frame. Their keys are settings left empty in this build.
        var sdk = new GameObject("SDK");
        sdk.AddComponent<SDKInit>();
        sdk.AddComponent<AttributionObject>();
    }
}
