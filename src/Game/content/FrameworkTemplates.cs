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
        // The sound service starts and stops its sources itself: none plays on its own when it
        // is created or switched back on.
        ContentRegistry.RegisterTemplate("Audio/sfxmusic", () =>
        {
            var go = new GameObject("sfxmusic");
            var source = go.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.outputAudioMixerGroup = MixerGroup("SFX");
            return go;
        });
        ContentRegistry.RegisterTemplate("Audio/BGmusic", () =>
        {
            var go = new GameObject("BGmusic");
            var source = go.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.loop = true;
            source.outputAudioMixerGroup = MixerGroup("Music");
            return go;
        });
    }

    // Effects and music go through their own group of the game's mixer, so each has one volume.
    private static AudioMixerGroup? MixerGroup(string name)
    {
        var mixer = Resources.Load<AudioMixer>(AudioManager.mixer_path);
        if (!mixer.Alive()) return null;
        var groups = mixer.FindMatchingGroups(name);
        return groups.Length > 0 ? groups[0] : null;
    }
}
