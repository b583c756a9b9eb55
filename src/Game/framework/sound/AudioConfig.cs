/// <summary>The sound records by sound id ("Audio/AudioConfig"); they alone set each sound's volume.</summary>
public class AudioConfig : ScriptableObject
{
    public Dictionary<AudioName, data>? datas = [];

    /// <summary>The record of a sound id, or null when there is none.</summary>
    public data? getAudioData(AudioName audioName)
        => datas is not null && datas.TryGetValue(audioName, out var d) ? d : null;
}
