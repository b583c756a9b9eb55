/// <summary>
/// The UI model rig: the hero chest, the coin chest and the diamond chest with their opening
/// effects, filmed by a camera of their own into a texture the reveal panels show. The rig stands
/// on a stage far below the world, kept across scene loads; its camera runs only while a reveal
/// needs it. The rig made last is the one the reveals use.
/// </summary>
public class GameObjectWithEffectInUI : MonoBehaviour
{
    /// <summary>Screens narrower than 9:16 widen the view so the chest keeps its horizontal room.</summary>
    public const float narrow_aspect = 0.5625f;
    public const float base_field_of_view = 60f;
    public const int box_model = 1;
    public const int hero_model = 2;
    /// <summary>Effect entries of the item chests in the effect lists.</summary>
    public const int diamond_effect_index = 4;
    public const int coin_effect_index = 6;

    public static GameObjectWithEffectInUI? Instance;

    static GameObjectWithEffectInUI() => GameStatics.OnReset(() => Instance = null);

    public Camera? UiModelCamera;
    public Transform? UiModelParent;
    public TreasureBoxAnimation? TreasureBoxAnimation;
    public TreasureBoxAnimation? CoinAnimation;
    public TreasureBoxAnimation? DiamondAnimation;
    public List<GameObject> OpenBoxEffect = [];
    public List<GameObject> ShowItemBoxEffect = [];
    public int CameraMode;
    public Vector3 treasureBoxModelPosition = new(0.005f, 0.164f, -0.387f);
    public Vector3 treasureBoxModelRotation = Vector3.Zero;
    public Vector3 charaModelModelPosition = new(0.59f, 1.02f, -4.04f);
    public Vector3 charaModelModelRotation = new(14f, 0f, 0f);

    /// <summary>What the rig's camera films; the reveal panels show it behind their texts.</summary>
    public RenderTexture? ViewTexture => UiModelCamera.Alive() ? UiModelCamera!.targetTexture : null;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        if (!UiModelCamera.Alive()) return;
        float aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : narrow_aspect;
        UiModelCamera!.fieldOfView = FieldOfView(aspect);
        UiModelCamera.enabled = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>60 degrees, widened on screens narrower than 9:16 so the horizontal extent stays.</summary>
    public static float FieldOfView(float aspect) =>
        aspect > 0f && aspect < narrow_aspect ? narrow_aspect / aspect * base_field_of_view : base_field_of_view;

    public void SetModel(int type)
    {
        EnableUiModelCamera(true);
        if (type == box_model)
        {
            if (UiModelCamera.Alive()) UiModelCamera!.renderPostProcessing = false;
            transform.localPosition = treasureBoxModelPosition;
            transform.rotation = Quaternion.Euler(treasureBoxModelRotation);
        }
        else if (type == hero_model)
        {
            if (UiModelCamera.Alive()) UiModelCamera!.renderPostProcessing = true;
            transform.localPosition = charaModelModelPosition;
            transform.rotation = Quaternion.Euler(charaModelModelRotation);
        }
    }

    public void EnableUiModelCamera(bool enable)
    {
        if (UiModelCamera.Alive()) UiModelCamera!.enabled = enable;
    }

    public void OutPass()
    {
        if (UiModelCamera.Alive()) UiModelCamera!.renderPostProcessing = false;
    }

    /// <summary>Entry <paramref name="index"/> of an effect list; a missing entry is logged and shows nothing.</summary>
    public static GameObject? Effect(List<GameObject> list, int index)
    {
        if (index >= 0 && index < list.Count && list[index].Alive()) return list[index];
        Debug.LogError("开箱特效列表没有这个索引：" + index);
        return null;
    }

    /// <summary>The rig the reveals use, or null with a logged error when the UI has none.</summary>
    public static GameObjectWithEffectInUI? Get()
    {
        if (Instance.Alive()) return Instance;
        Debug.LogError("The UI has no box model rig: the reveal runs without its chest.");
        return null;
    }
}
