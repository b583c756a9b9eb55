/// <summary>
/// A chest of the UI model rig. Its animator starts the opening animation whenever the chest is
/// shown and plays it again from the "ShakeOpen" state; the animation's events call
/// <see cref="PlayShakeAudio"/> as the chest starts to shake and <see cref="Open"/> as the lid
/// flies open, which hands over to the reveal that uses the chest.
/// </summary>
public class TreasureBoxAnimation : MonoBehaviour
{
    public const string open_state = "Open";
    public const string shake_open_state = "ShakeOpen";

    public GameObject? Model;
    public Animator? Animator;
    /// <summary>What the lid opening starts: set by the reveal panel using the chest.</summary>
    public Action? OnOpen;

    public void Show()
    {
        if (Model.Alive()) Model!.SetActive(true);
        gameObject.SetActive(true);
    }

    public void Hide()
    {
        if (Model.Alive()) Model!.SetActive(false);
        gameObject.SetActive(false);
    }

    /// <summary>Animation event: the lid opens.</summary>
    public void Open()
    {
        OnOpen?.Invoke();
        Play(AudioName.name17B);
    }

    /// <summary>Animation event: the chest starts shaking.</summary>
    public void PlayShakeAudio() => Play(AudioName.name17);

    /// <summary>Plays the opening again from its start, for the next reward of a reveal.</summary>
    public void ShakeOpen()
    {
        if (Animator.Alive()) Animator!.Play(shake_open_state, 0, 0f);
    }

    private static void Play(AudioName name)
    {
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio!.Play(name);
    }
}
