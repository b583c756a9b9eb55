/// <summary>Debug key of the test scenes: A plays the test sound name03 in 2D.</summary>
public class audioTest : MonoBehaviour
{
    protected override void Update()
    {
        base.Update();
        if (!Input.GetKeyDown(KeyCode.A)) return;
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.Play(AudioName.name03);
    }
}
