namespace Engine;

/// <summary>
/// The one place where a new host puts the engine's static state back to a fresh run's: clocks,
/// input, screen, program state, log switches, random numbers, preferences, sound, tween
/// defaults, render settings, shared default assets and the content registries. Everything else
/// an engine run keeps lives in its <see cref="World"/>. Engine code that adds a mutable static
/// adds its reset here (the static-state test fails otherwise); only caches that never change
/// what the engine does are left alone, and that test lists them.
/// </summary>
internal static class EngineStatics
{
    public static void StartWorld(World world, EngineOptions options)
    {
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        GUI.Reset();
        Random.InitState(options.RandomSeed);

        Application.Reset(options.DataPath);
        PlayerPrefs.Reload();
        Debug.writeToConsole = options.LogToConsole;
        Debug.logEnabled = true;
        Resources.Root = options.ResourceRoot ?? Resources.DefaultRoot;
        TemplateScope.Reset();

        AudioListener.Reset();
        AudioClip.ResetDecoder();
        Tweens.ResetDefaults();

        RenderSettings.Reset();
        Shader.ResetGlobals();
        Material.ResetDefault();
        Texture2D.ResetBuiltins();
        PrimitiveMeshes.Reset();
        ScreenDrawList.Reset();
        ScreenCapture.Reset();
        Graphic.ResetDefaultMaterial();
        Font.ResetBuiltin();
        ExecuteEvents.Reset();
        LayoutRebuilder.Reset();

        ContentRegistry.StartWorld(world);
        SceneRegistry.StartWorld(world);
    }

    /// <summary>A host ends: the content and scenes registered for its world go with it.</summary>
    public static void EndWorld(World world)
    {
        ContentRegistry.EndWorld(world);
        SceneRegistry.EndWorld(world);
    }
}
