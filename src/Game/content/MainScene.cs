/// <summary>
/// The hub scene "Main". A placeholder for now: the hub screens fill it in with the UI work.
/// </summary>
public static class MainScene
{
    public static void Register()
    {
        if (SceneRegistry.Contains(ConstSceneName.MainScene)) return;
        SceneRegistry.Register(ConstSceneName.MainScene, _ => new GameObject("Main"));
    }
}
