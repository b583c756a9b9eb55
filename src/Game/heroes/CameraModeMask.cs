/// <summary>
/// Makes scenery see-through while it sits inside the camera's mask volume. On scenery it swaps
/// its renderer's materials for the camera-side mask's alpha material while an object tagged
/// "CameraMask" is inside its trigger; on the camera-side object it only supplies the tag, the
/// volume and the material.
/// </summary>
public class CameraModeMask : MonoBehaviour
{
    public Material?[] m_LastMaterialsLists = [];
    public Material? m_AlphaMaterials;
    public MeshRenderer? MeshRender;
    public bool m_IsCamera;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_IsCamera) return;
        MeshRender = GetComponent<MeshRenderer>();
        if (MeshRender.Alive()) m_LastMaterialsLists = (Material?[])MeshRender.sharedMaterials.Clone();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (m_IsCamera || !MeshRender.Alive() || !other.CompareTag("CameraMask")) return;
        var mask = other.GetComponent<CameraModeMask>();
        if (!mask.Alive()) return;
        var alpha = new Material?[MeshRender.sharedMaterials.Length];
        Array.Fill(alpha, mask.m_AlphaMaterials);
        MeshRender.sharedMaterials = alpha;
    }

    protected override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (m_IsCamera || !MeshRender.Alive() || !other.CompareTag("CameraMask")) return;
        MeshRender.sharedMaterials = m_LastMaterialsLists;
    }
}
