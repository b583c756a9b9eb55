/// <summary>
/// Registers everything the game builds in code (scenes, templates, assets) with the engine.
/// Call once before the host boots the start scene.
/// </summary>
public static class GameContent
{
    public const string start_scene = ConstSceneName.InitScene;

    private static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        FrameworkScenes.Register();
        FrameworkTemplates.Register();
        MainScene.Register();
        HeroTemplates.Register();
        DropTemplates.Register();
        EffectTemplates.Register();
        BulletTemplates.Register();
        CombatAssets.Register();
        MonsterTemplates.Register();
    }
}
