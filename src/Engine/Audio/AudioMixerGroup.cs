namespace Engine;

/// <summary>A channel of a mixer ("Master", "Music", "SFX"); its volume scales the sources routed to it.</summary>
public sealed class AudioMixerGroup : Object
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
    }

    public AudioMixer audioMixer { get; }

    public AudioMixerGroup? parent { get; }

    /// <summary>Volume in decibels (0 is unchanged, -80 is silent).</summary>
    public float volumeDecibels { get; set; }

    /// <summary>The linear gain of this group and the groups above it.</summary>
    public float Gain
    {
        get
        {
            float g = AudioMixer.DecibelsToGain(volumeDecibels);
            return parent is null ? g : g * parent.Gain;
        }
    }
}
