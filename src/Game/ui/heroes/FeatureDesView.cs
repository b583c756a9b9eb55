/// <summary>A small text pop-up inside the hero detail (a feature's description).</summary>
public class FeatureDesView : MonoBehaviour
{
    public GameObject? Content;
    public Button? CloseBtn;
    public Text? DesInfo;

    protected override void Start()
    {
        base.Start();
        // Start runs once per component, so opening the pop-up repeatedly adds no further
        // listeners.
        if (CloseBtn.Alive()) CloseBtn!.onClick.AddListener(OnClose);
    }

    /// <summary>
    /// Each call replaces the text, so one pop-up serves every description, even while it is still
    /// open.
    /// </summary>
    public void Show(string info)
    {
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio!.Play(AudioName.name16);
        gameObject.SetActive(true);
        if (DesInfo.Alive()) DesInfo!.text = info;
    }

    public void OnClose() => gameObject.SetActive(false);
}
