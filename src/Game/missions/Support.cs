/// <summary>
/// An air-dropped hero crate. Minimal for now: it lists itself with the squad skill state under
/// its hero id, which shows the pick-up hint of the crate nearest the current hero; the support
/// drop-ins work fills in the landing and the rescue.
/// </summary>
public class Support : MonoBehaviour
{
    /// <summary>The hero id the crate brings.</summary>
    public string playerId = "";

    /// <summary>The crate's pick-up hint.</summary>
    public GameObject? followUI;

    public Vector3 targetPoint;

    public float speed;

    /// <summary>Once before its first frame: listed under its hero id.</summary>
    protected override void Start()
    {
        base.Start();
        if (string.IsNullOrEmpty(playerId)) return;
        var skills = SkillManager.getSingleton();
        if (!skills.Alive()) return;
        if (!skills.m_SupportDic.TryGetValue(playerId, out var crates))
        {
            crates = [];
            skills.m_SupportDic[playerId] = crates;
        }
        if (!crates.Contains(this)) crates.Add(this);
    }

    /// <summary>When destroyed: no longer listed, and its hint goes with it.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        var skills = SkillManager.getSingleton();
        if (skills.Alive() && skills.m_SupportDic.TryGetValue(playerId, out var crates)) crates.Remove(this);
        if (followUI.Alive()) Destroy(followUI);
    }

    /// <summary>Distance to the current hero; 999 when there is none.</summary>
    public float GetCurDis()
    {
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        return hero != null ? Vector3.Distance(transform.position, hero.transform.position) : 999f;
    }
}
