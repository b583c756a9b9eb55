#pragma warning disable CS8981 // the record type keeps the lower-case name content refers to

/// <summary>One sound's record in the sound settings asset.</summary>
[Serializable]
public class data
{
    /// <summary>Compared with the name of the clip a source is playing; equals the clip's asset name.</summary>
    public string name = "";

    public SoundClip? clip;
    public float volume = 1f;
    public string path = "";

    /// <summary>A positioned play may not take over a source that is playing this same sound.</summary>
    public bool playToEnd = true;

    /// <summary>Start point in seconds; negative means no start point.</summary>
    public float clipTime;

    public float duration;
    public bool isPitch;
    public float chgPitchMin = -1f;
    public float chgPitchMax = 2f;
}
