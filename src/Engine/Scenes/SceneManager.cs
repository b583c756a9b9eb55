namespace Engine;

/// <summary>Scene switching. Loads are queued and applied at the end of the frame.</summary>
public static class SceneManager
{
    public static Scene GetActiveScene() => new(World.Current.Scenes.ActiveSceneData);

    public static int sceneCount => 1;

    /// <summary>Switches to the named scene at the end of this frame.</summary>
    public static void LoadScene(string sceneName) => World.Current.Scenes.QueueLoad(sceneName);

    public static void LoadScene(string sceneName, LoadSceneMode mode) => LoadScene(sceneName);

    /// <summary>Loads the named scene over several frames; null when the scene is unknown.</summary>
    public static AsyncOperation? LoadSceneAsync(string sceneName) => World.Current.Scenes.LoadAsync(sceneName);

    public static AsyncOperation? LoadSceneAsync(string sceneName, LoadSceneMode mode) => LoadSceneAsync(sceneName);

    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => World.Current.Scenes.SceneLoaded += value;
        remove => World.Current.Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene>? sceneUnloaded
    {
        add => World.Current.Scenes.SceneUnloaded += value;
        remove => World.Current.Scenes.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene>? activeSceneChanged
    {
        add => World.Current.Scenes.ActiveSceneChanged += value;
        remove => World.Current.Scenes.ActiveSceneChanged -= value;
    }
}
