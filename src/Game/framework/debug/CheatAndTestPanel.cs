/// <summary>A command console kept from development; it removes its own object as soon as it is created.</summary>
public class CheatAndTestPanel : MonoBehaviour
{
    public Transform? quickButtonParent;
    public Text? inputText;
    public Button? closeButton;
    public Button? confirmButton;
    public GameObject? buttonTemplate;
    public Text? logText;
    public GameObject? consoleRoot;

    private readonly System.Text.StringBuilder builder = new();
    private readonly Stack<string> commandStack = new();
    private readonly Dictionary<string, Action<string[]>> commands = [];
    private readonly Dictionary<string, Action> quickButtons = [];

    protected override void Awake()
    {
        base.Awake();
        Destroy(gameObject);
    }
}
