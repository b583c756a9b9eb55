/// <summary>Publishes the direction its object's light shines from as the global shader vector "_LightDir".</summary>
public class ToonLightDirection : MonoBehaviour
{
    private static readonly int light_dir = Shader.PropertyToID("_LightDir");

    protected override void Update()
    {
        base.Update();
        Vector3 f = -transform.forward;
        Shader.SetGlobalVector(light_dir, new Vector4(f.X, f.Y, f.Z, 0f));
    }
}
