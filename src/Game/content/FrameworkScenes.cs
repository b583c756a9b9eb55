/// <summary>The start scene "initiali" and the small scene every switch passes through.</summary>
public static class FrameworkScenes
{
    public static void Register()
    {
        SceneRegistry.Register(ConstSceneName.InitScene, BuildStartScene);
        SceneRegistry.Register(ConstSceneName.LoadingScene, _ => new GameObject("LoadingScene"));
    }

    /// <summary>
    /// The root object with <see cref="Game"/> and its UI child (the UI entity manager and the UI
    /// root, with the health-bar layer "HP"), then the analytics bridge. Scripts wake in this
    /// order once the scene is built, so the root's start-up runs before the UI root initialises.
    /// </summary>
    public static void BuildStartScene(Scene scene)
    {
        var root = new GameObject("Game");
        root.AddComponent<Game>();
        var ui = new GameObject("UIRoot");
        ui.transform.SetParent(root.transform, false);
        ui.AddComponent<UIManager>();
        ui.AddComponent<UIMgr>();
        new GameObject("HP").transform.SetParent(ui.transform, false);

        var sensor = new GameObject("SensorManager");
        sensor.AddComponent<SensorManager>();
        sensor.AddComponent<JudgeAPPIllegalExit>();
    }
}
