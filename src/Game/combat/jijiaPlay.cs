/// <summary>The mech model's sound cues, called by its animation clips: the stomping walk and the entrance.</summary>
public class jijiaPlay : MonoBehaviour
{
    public void runPlay() => Audio()?.Play(AudioName.name40);

    public void chuchangPlay() => Audio()?.Play(AudioName.name41);

    public void runStop() => Audio()?.Stop3D(AudioName.name40);

    public void chuchangStop() => Audio()?.Stop3D(AudioName.name41);

    private static AudioManager? Audio()
    {
        var audio = AudioManager.Instance;
        return audio.Alive() ? audio : null;
    }
}
