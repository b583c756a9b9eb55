// The sound record keeps its lower-case name: the sound asset and the sound service refer to it.
#pragma warning disable CS8981
/// <summary>
/// One sound record. <see cref="clip"/> is the resource path of the sound clip; the sound service
/// loads it, so a missing clip leaves the sound silent instead of breaking the whole asset.
/// </summary>
[Serializable]
public class data
{
    /// <summary>Compared with the name of the clip a source is playing: the clip's asset name.</summary>
    public string name = "";
    public string clip = "";
    public float volume = 1f;
    public string path = "";
    /// <summary>A positioned play may not take over a source playing this same sound.</summary>
    public bool playToEnd = true;
    /// <summary>Start point in seconds; negative for none.</summary>
    public float clipTime;
    public float duration;
    public bool isPitch;
    public float chgPitchMin = -1f;
    public float chgPitchMax = 2f;
}
