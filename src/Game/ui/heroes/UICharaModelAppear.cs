/// <summary>
/// The appear ramp of a UI hero model: each time the model shows, its materials' "PostValue"
/// runs from −1 to 1 (0.2 seconds of game time at the default speed); it also sets the models'
/// "AppearValue" and the sorting order of its effects.
/// </summary>
public class UICharaModelAppear : MonoBehaviour
{
    public float speed = 10f;
    public List<MeshRenderer> Renderers = [];
    public List<SkinnedMeshRenderer> SkinnedMeshRenderer = [];
    public List<GameObject> Effects = [];
    public List<Renderer>? particleSystemsRender;
    public List<Material>? materials;
    public float value;
    public bool doAnim;

    protected override void Awake()
    {
        base.Awake();
        Gather();
    }

    private void Gather()
    {
        if (materials is not null) return;
        materials = [];
        foreach (var r in Renderers)
            if (r.Alive() && r.material is not null) materials.Add(r.material);
        foreach (var r in SkinnedMeshRenderer)
            if (r.Alive() && r.material is not null) materials.Add(r.material);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        doAnim = true;
        value = -1f;
    }

    protected override void Update()
    {
        base.Update();
        if (!doAnim || materials is null) return;
        foreach (var m in materials) m.SetFloat("PostValue", value);
        value += Time.deltaTime * speed;
        if (value <= 1f) return;
        value = 1f;
        foreach (var m in materials) m.SetFloat("PostValue", 1f);
        doAnim = false;
    }

    public void SetAppearPower(float appearValue)
    {
        Gather();
        foreach (var m in materials!) m.SetFloat("AppearValue", appearValue);
    }

    public void SetEffectLayer(int layer)
    {
        if (particleSystemsRender is null)
        {
            particleSystemsRender = [];
            foreach (var effect in Effects)
            {
                if (!effect.Alive()) continue;
                foreach (var ps in effect.GetComponentsInChildren<ParticleSystemRenderer>(true)) particleSystemsRender.Add(ps);
            }
        }
        foreach (var r in particleSystemsRender)
            if (r.Alive()) r.sortingOrder = layer;
    }
}
