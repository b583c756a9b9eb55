/// <summary>Templates of the framework: the ad overlay and the sound sources.</summary>
public static class FrameworkTemplates
{
    public static void Register()
    {
        ContentRegistry.RegisterTemplate(ADMask.template_path, () =>
        {
            var go = new GameObject("ADMask");
            go.AddComponent<ADMask>();
            return go;
        });
        ContentRegistry.RegisterTemplate("Audio/sfxmusic", () =>
        {
            var go = new GameObject("sfxmusic");
            go.AddComponent<SoundSource>();
            return go;
        });
        ContentRegistry.RegisterTemplate("Audio/BGmusic", () =>
        {
            var go = new GameObject("BGmusic");
            go.AddComponent<SoundSource>().loop = true;
            return go;
        });
    }
}
