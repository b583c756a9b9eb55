/// <summary>Templates of the framework: the ad overlay, the development ad panel and the sound sources.</summary>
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
        ContentRegistry.RegisterTemplate(TestAD.template_path, BuildTestAd);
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

    /// <summary>
    /// The development ad panel: a veil over the whole UI root with a card saying an ad would play,
    /// and the buttons FINISH (the ad watched to its end) and CANCEL.
    /// </summary>
    private static GameObject BuildTestAd()
    {
        var go = new GameObject("TestAD", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        UIBuild.Fill(rt);
        var veil = go.AddComponent<Image>();
        veil.color = UIStyle.Veil;
        veil.raycastTarget = true;
        var card = UIBuild.Image("Card", rt, UIStyle.Panel, UIStyle.ButtonPath);
        UIBuild.Centre(card.rectTransform, 0.5f, 0.5f, 760f, 460f);
        var title = UIBuild.Text("Title", card.rectTransform, "TEST AD", 56, UIStyle.TextPrimary, bold: true);
        UIBuild.Place(title.rectTransform, 40f, 40f, 680f, 80f);
        var note = UIBuild.Text("Note", card.rectTransform, "An ad would play here.", 36, UIStyle.TextSecondary);
        UIBuild.Place(note.rectTransform, 40f, 140f, 680f, 80f);
        var ad = go.AddComponent<TestAD>();
        ad.finishButton = UIBuild.Button("Finish", card.rectTransform, "FINISH", true);
        UIBuild.Place((RectTransform)ad.finishButton.transform, 400f, 300f, 320f, 110f);
        ad.cancelButton = UIBuild.Button("Cancel", card.rectTransform, "CANCEL", false);
        UIBuild.Place((RectTransform)ad.cancelButton.transform, 40f, 300f, 320f, 110f);
        go.SetActive(false);
        return go;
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
