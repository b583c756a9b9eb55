/// <summary>
/// Where a UI hero model really stands: the model's view in the UI shows a render texture, and
/// the hero and the camera that films it stand on a stage far below the world, its own root kept
/// across scene loads. The stage shows while the view shows and goes with it.
/// </summary>
public class UIModelStage : MonoBehaviour
{
    /// <summary>Stages stand this far below the world, one slot of <see cref="stage_spacing"/> per hero id.</summary>
    public const float stage_depth = -5000f;
    public const float stage_spacing = 50f;
    public const int texture_size = 512;
    /// <summary>How the turned part rests: the hero facing the stage camera.</summary>
    public static readonly Quaternion rest_turn = Quaternion.Euler(0f, 180f, 0f);

    public GameObject? Stage;
    /// <summary>The part of the model that a drag turns.</summary>
    public Transform? Turned;
    public Camera? StageCamera;
    public RawImage? View;
    public int Slot;

    protected override void Awake()
    {
        base.Awake();
        if (!Stage.Alive()) return;
        Stage!.transform.SetParent(null, false);
        Stage.transform.position = new Vector3(Slot * stage_spacing, stage_depth, 0f);
        Stage.transform.rotation = Quaternion.identity;
        DontDestroyOnLoad(Stage);
        var texture = new RenderTexture(texture_size, texture_size) { name = name + " view" };
        texture.Create();
        if (StageCamera.Alive()) StageCamera!.targetTexture = texture;
        if (View.Alive()) View!.texture = texture;
        Stage.SetActive(gameObject.activeInHierarchy);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Stage.Alive()) Stage!.SetActive(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Stage.Alive()) Stage!.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Stage.Alive()) Destroy(Stage!);
    }
}
