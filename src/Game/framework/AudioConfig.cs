/// <summary>The sound settings asset "Audio/AudioConfig": one record per sound id.</summary>
public class AudioConfig : ScriptableObject
{
    public Dictionary<AudioName, data>? datas;

    public data? getAudioData(AudioName name) => datas is not null && datas.TryGetValue(name, out var d) ? d : null;
}
