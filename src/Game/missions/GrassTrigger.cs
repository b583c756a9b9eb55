/// <summary>
/// A grass volume: a hero walking in turns see-through and gets its look back on walking out.
/// Stealth hiding reads the same volume through its "Grass" tag.
/// </summary>
public class GrassTrigger : MonoBehaviour
{
    public List<Monster> actor = [];
    public bool m_Playerin;

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other || !other.CompareTag("Player")) return;
        m_Playerin = true;
        var look = other.GetComponent<PlayerRenderer>();
        if (look.Alive()) look.setRenderToMateralsAlpha();
    }

    protected override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (!other || !other.CompareTag("Player")) return;
        var look = other.GetComponent<PlayerRenderer>();
        if (look.Alive()) look.setRenderToMaterals();
        m_Playerin = false;
    }
}
