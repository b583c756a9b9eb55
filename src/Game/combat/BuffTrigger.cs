/// <summary>
/// A mission's buff pick-up ("Buff__" + id, a root object the task owns): its model spins, and
/// when the captain comes within <see cref="triggerRange"/> (and no mech is out) it fires once:
/// the task's callback first, then the buff. It never expires.
/// </summary>
public class BuffTrigger : MonoBehaviour
{
    public MonsterDropBuffType m_MonsterDropBuff;
    public float triggerRange = 2f;

    /// <summary>Set by the task that placed the pick-up; may be empty.</summary>
    public Action? triggerEvent;

    public Transform? model;
    public TextMesh? text;
    public GameObject? m_TextGo;

    /// <summary>Once before its first frame: the reach and the label.</summary>
    protected override void Start()
    {
        base.Start();
        triggerRange = 2f;
        m_TextGo = DropBuffManager.ShowLabel(transform, transform.parent, m_MonsterDropBuff, out text);
        if (text.Alive()) text.characterSize = 0.35f;
    }

    /// <summary>Every frame while time runs: spin, and fire when the captain is in reach.</summary>
    protected override void Update()
    {
        base.Update();
        if (Time.timeScale == 0f) return;
        if (model.Alive()) model.Rotate(Vector3.UnitY, 3f, Space.World);
        var drops = DropBuffManager.getSingleton();
        if (!drops.Alive() || drops.m_Mech) return;
        var captain = drops.GetCaptain();
        if (captain == null || Vector3.Distance(transform.position, captain.transform.position) > triggerRange) return;
        // The object is removed at the end of the frame; the callback and the buff still see it.
        Destroy(gameObject);
        if (triggerEvent != null) triggerEvent();
        if (m_TextGo.Alive()) m_TextGo.SetActive(false);
        drops.ApplyBuff(m_MonsterDropBuff, transform.position);
        DropBuffManager.PlayPickUpEffect(captain, 0.3f);
    }
}
