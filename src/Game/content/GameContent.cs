/// <summary>
/// Registers everything the game builds in code (scenes, templates, assets) with the engine.
/// Call before each host starts (the host takes what was registered while none ran; a new host
/// forgets what the last one had).
/// </summary>
public static class GameContent
{
    public const string start_scene = ConstSceneName.InitScene;

    /// <summary>The scene a run opens: the resource updater first when the build names a remote root.</summary>
    public static string StartScene => UpdateScene.StartScene(UpdateScene.build_remote_root);

    public static void Register()
    {
        UIStyle.Register();
        FrameworkScenes.Register();
        FrameworkTemplates.Register();
        UITemplates.Register();
        HudSprites.Register();
        HubTemplates.Register();
        BoxTemplates.Register();
        RevealTemplates.Register();
        ShopTemplates.Register();
        QuestTemplates.Register();
        LevelMapTemplates.Register();
        HeroScreenTemplates.Register();
        HeroScreenSprites.Register();
        GuideTemplates.Register();
        HeroPortraits.Register();
        BattleTemplates.Register();
        MainScene.Register();
        LevelScenes.Register();
        HeroTemplates.Register();
        DropTemplates.Register();
        SkillTemplates.Register();
        BuffTemplates.Register();
        EffectTemplates.Register();
        BulletTemplates.Register();
        CombatAssets.Register();
        MonsterTemplates.Register();
        MissionContent.Register();
        TrapTemplates.Register();
        MissionProps.Register();
        SupportTemplates.Register();
        RescueTemplates.Register();
    }
}
