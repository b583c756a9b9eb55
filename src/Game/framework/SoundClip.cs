/// <summary>
/// A sound clip as the sound service sees it: a name and a length. It stands in for the engine's
/// audio clip until the audio layer lands; the sound service only reads these two values.
/// </summary>
public sealed class SoundClip : Object
{
    public float length;

    public SoundClip() { }

    public SoundClip(string clipName, float length)
    {
        name = clipName;
        this.length = length;
    }
}
