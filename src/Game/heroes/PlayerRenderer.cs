/// <summary>Swaps the hero model's materials for a see-through one while the hero stands in grass.</summary>
public class PlayerRenderer : MonoBehaviour
{
    public Renderer[] m_Renders = [];
    public Material? m_Alpha;
    public List<MeshRnderMaterails> m_RendersLast = [];
    public Transform? m_transform;

    /// <summary>Records every active renderer under the model root and its own materials (once, when the model is made).</summary>
    public void setRender()
    {
        m_RendersLast = [];
        Transform root = m_transform ? m_transform! : transform;
        m_Renders = root.GetComponentsInChildren<Renderer>(false);
        foreach (var r in m_Renders)
            m_RendersLast.Add(new MeshRnderMaterails { Render = r, Materials = r.sharedMaterials });
    }

    public void setRenderToMateralsAlpha()
    {
        if (m_Alpha == null) return;
        foreach (var r in m_Renders)
            if (r) r.sharedMaterials = [m_Alpha];
    }

    public void setRenderToMaterals()
    {
        foreach (var r in m_Renders)
        {
            if (!r) continue;
            foreach (var record in m_RendersLast)
                if (record.Render == r) r.sharedMaterials = record.Materials;
        }
    }
}
