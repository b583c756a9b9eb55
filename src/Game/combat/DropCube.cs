/// <summary>
/// A buff cube a monster dropped, under its holder "Parent N" under the drop-buff manager. It
/// bounces up and lands at height 1, spins with its label, lies for its buff's lifetime, and is
/// drawn to the captain within 3 and picked up (unless the mech is out or no objective runs).
/// </summary>
public class DropCube : MonoBehaviour
{
    public string m_BuffID = "";
    public MonsterDropBuffType m_MonsterDropBuff;
    public bool IsRotate;
    public GameObject? m_TextGo;
    public TextMesh? text;
    public bool IsPickUp;

    private const float pick_up_reach = 3f;

    /// <summary>Once before its first frame: a trigger box and the entry bounce.</summary>
    protected override void Start()
    {
        base.Start();
        var box = gameObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        StartCoroutine(Enter());
    }

    private IEnumerator Enter()
    {
        transform.DOMoveY(3f, 0.2f);
        yield return new WaitForSeconds(0.2f);
        transform.DOMoveY(1f, 0.2f);
        yield return new WaitForSeconds(0.2f);
        IsRotate = true;
        ShowText();
        if (text.Alive()) text.characterSize = 0.35f;
        IsPickUp = false;
        StartCoroutine(Lifetime());
    }

    private void ShowText() => m_TextGo = DropBuffManager.ShowLabel(transform, Holder(), m_MonsterDropBuff, out text);

    private Transform? Holder() => transform.parent;

    private IEnumerator Lifetime()
    {
        var drops = DropBuffManager.getSingleton();
        float seconds = drops.Alive() ? drops.GetBuffInfoByType(m_MonsterDropBuff).m_DestroyTime : 0f;
        yield return new WaitForSeconds(seconds);
        var holder = Holder();
        if (!holder.Alive()) yield break;
        drops = DropBuffManager.getSingleton();
        if (drops.Alive()) drops.ForgetCube(holder.gameObject);
        Destroy(holder.gameObject);
    }

    /// <summary>Every frame while time runs: spin, and a pick-up attempt when the captain is near.</summary>
    protected override void Update()
    {
        base.Update();
        if (Time.timeScale == 0f) return;
        if (IsRotate) transform.Rotate(Vector3.UnitY, 3f, Space.World);
        var drops = DropBuffManager.getSingleton();
        if (!drops.Alive() || drops.m_Mech) return;
        var captain = drops.GetCaptain();
        if (captain == null || Vector3.Distance(transform.position, captain.transform.position) > pick_up_reach) return;
        StartCoroutine(PickUp(captain));
    }

    /// <summary>One frame's pull towards the captain, then the pick-up 0.1 s later (several can be in flight).</summary>
    private IEnumerator PickUp(Player captain)
    {
        if (m_TextGo.Alive()) m_TextGo.SetActive(false);
        Vector3 velocity = captain.transform.position - transform.position;
        transform.position = Vector3.SmoothDamp(transform.position, captain.transform.position, ref velocity, 0.1f);
        yield return new WaitForSeconds(0.1f);
        if (IsPickUp) yield break;
        var drops = DropBuffManager.getSingleton();
        if (!drops.Alive()) yield break;
        var now = drops.GetCaptain();
        if (now == null || now.MissionType == MissionType.None) yield break;
        DropBuffManager.PlayPickUpEffect(now, 0.5f);
        IsPickUp = true;
        DropBuffManager.ReportBuff(m_BuffID, 2);
        var holder = Holder();
        Vector3 at = transform.position;
        if (holder.Alive())
        {
            drops.ForgetCube(holder.gameObject);
            // Hiding the holder ends the lifetime and the other attempts; the clean-up removes it.
            holder.gameObject.SetActive(false);
        }
        drops.ApplyBuff(m_MonsterDropBuff, at);
    }
}
