/// <summary>The merge rank-up pop-up; until its screen exists it shows its frame and closes on a tap, merging nothing.</summary>
public class RankUpPanel : MonoBehaviour
{
    public Action<bool>? onClose;
    public Button? CloseButton;

    protected override void Awake()
    {
        base.Awake();
        if (CloseButton.Alive()) CloseButton!.onClick.AddListener(Close);
    }

    public void Show(Action<bool> closeCallback)
    {
        onClose = closeCallback;
        gameObject.SetActive(true);
    }

    /// <summary>Closed without a merge: the roster gets its light refresh.</summary>
    public void Close()
    {
        gameObject.SetActive(false);
        var callback = onClose;
        onClose = null;
        callback?.Invoke(false);
    }
}
