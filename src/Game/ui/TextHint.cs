/// <summary>
/// The toast: one line of text over the screens that closes itself after its time. A new toast
/// replaces the text and restarts the close, so only the last duration counts. Its close runs
/// on game time: a toast shown during a pause stays until the battle runs again.
/// </summary>
public class TextHint : MonoBehaviour
{
    public Text? text;
    /// <summary>The pending close.</summary>
    public TimerTask? timer;

    private Action? close;

    public void Show(string hint, float duration)
    {
        if (text) text!.text = hint;
        gameObject.SetActive(true);
        if (timer is not null) timer.Stop();
        close ??= Close;
        var clock = SimpleTimer.Instance;
        timer = clock ? clock!.AddTask(close, duration, 0, 0f, false) : null;
    }

    public void Close() => gameObject.SetActive(false);
}
