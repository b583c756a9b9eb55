/// <summary>An on-screen trace panel; only the older mission frame writes to it.</summary>
public class UILoger : MonoBehaviour
{
    public static UILoger? instance;

    public GameObject? panel;
    public bool isOpen;
    public Text? text;

    static UILoger() => GameStatics.OnReset(() => instance = null);

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        // The flag only picks the visibility at creation; Open and Close leave it unchanged, so it
        // does not tell whether the panel is showing now.
        if (isOpen) Open();
        else Close();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A later panel may have taken the slot, so only the current holder empties it.
        if (instance == this) instance = null;
    }

    public void Open()
    {
        if (panel.Alive()) panel.SetActive(true);
    }

    public void Close()
    {
        if (panel.Alive()) panel.SetActive(false);
    }

    public void SetLog(string? log)
    {
        // Appends: after Clear, logging "a" then "b" shows "Log:a->b->".
        if (text.Alive()) text.text += log + "->";
    }

    public void Clear()
    {
        if (text.Alive()) text.text = "Log:";
    }
}
