using RK_MissionFrame;

/// <summary>
/// An air-dropped hero crate. It glides in a straight line to its landing point, opens its
/// parachute and shows a HUD marker with the hero's head; once landed, the first hero to touch it
/// takes it for the squad: its hero comes back fresh at the crate when downed, else gains a star.
/// While it is in the field it is listed with the squad skill state under its hero id, which
/// shows the marker of the crate nearest the current hero.
/// </summary>
public class Support : MonoBehaviour
{
    public const string fall_state = "FallDown";
    public const string drop_state = "Drop";
    public const float arrive_distance = 0.01f;
    public const float parachute_hide_delay = 8f;

    public Vector3 targetPoint;

    /// <summary>Units per second along the line to the landing point.</summary>
    public float speed = 1f;

    public GameObject? parachute;
    public GameObject? roleModel;
    public GameObject? effect;
    public bool isFall = true;
    public SupportTask? supportTask;

    /// <summary>The older frame's scheduler that dropped the crate; none for a live drop.</summary>
    public SupportController? supportController;

    /// <summary>The hero id the crate brings.</summary>
    public string playerId = "";

    public GameObject? characterArrow;

    /// <summary>The crate's HUD marker.</summary>
    public GameObject? followUI;

    public bool startAnim;

    // Set at the first contact that takes the crate, so a second hero touching it in the same
    // physics step finds it gone.
    private bool taken;

    public bool IsTaken => taken;

    /// <summary>Once before its first frame: on its way, listed under its hero id, reported.</summary>
    protected override void Start()
    {
        base.Start();
        isFall = true;
        if (!string.IsNullOrEmpty(playerId))
        {
            var skills = SkillManager.getSingleton();
            if (skills.Alive())
            {
                if (!skills.m_SupportDic.TryGetValue(playerId, out var crates))
                {
                    crates = [];
                    skills.m_SupportDic[playerId] = crates;
                }
                if (!crates.Contains(this)) crates.Add(this);
            }
        }
        DataPointPrint.Instance.DoSavePlayerActionInfo(Misc.toString(PassLevelData.Instance.CurLevel), playerId, 1, 1, 1);
    }

    /// <summary>Every frame while time runs and the crate is on its way: glide, then land.</summary>
    protected override void Update()
    {
        base.Update();
        if (Time.timeScale == 0f || !isFall) return;
        transform.position = Vector3.MoveTowards(transform.position, targetPoint, speed * Time.deltaTime);
        if (Vector3.Distance(transform.position, targetPoint) < arrive_distance)
        {
            isFall = false;
            Land();
            if (parachute.Alive()) StartCoroutine(HideParachute());
        }
        if (characterArrow.Alive() && !startAnim)
        {
            startAnim = true;
            StartCoroutine(Bob());
        }
    }

    private void Land()
    {
        Play(parachute, fall_state);
        // The canopy folds down onto the crate.
        if (parachute.Alive()) parachute.transform.DOScale(new Vector3(0.4f, 0.15f, 0.4f), 0.6f);
        Play(roleModel, drop_state);
        if (effect.Alive()) effect.SetActive(true);
        var hud = SupportTask.Hud();
        if (hud.Alive() && int.TryParse(playerId, out int id)) followUI = hud.AddAirDropPosHint(transform, id);
    }

    private static void Play(GameObject? holder, string state)
    {
        if (!holder.Alive()) return;
        var animator = holder.GetComponent<Animator>();
        if (animator.Alive()) animator.Play(state);
    }

    private IEnumerator HideParachute()
    {
        yield return new WaitForSeconds(parachute_hide_delay);
        if (parachute.Alive()) parachute.SetActive(false);
    }

    // The pointer over the crate bobs between two heights for as long as it exists.
    private IEnumerator Bob()
    {
        while (characterArrow.Alive())
        {
            characterArrow.transform.DOLocalMoveY(3.2f, 0.7f);
            yield return new WaitForSeconds(0.7f);
            if (!characterArrow.Alive()) yield break;
            characterArrow.transform.DOLocalMoveY(2.9f, 0.7f);
            yield return new WaitForSeconds(0.7f);
        }
    }

    /// <summary>A hero touching the landed crate takes it, once, whichever hero it is.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (isFall || taken || !other.Alive() || !other.CompareTag("Player")) return;
        Take();
    }

    /// <summary>A hero already standing where the crate lands takes it as soon as it is down.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        base.OnTriggerStay(other);
        if (isFall || taken || !other.Alive() || !other.CompareTag("Player")) return;
        Take();
    }

    /// <summary>The crate leaves its task, its hero is revived or raised at the crate, and it goes.</summary>
    public void Take()
    {
        if (taken) return;
        taken = true;
        if (supportTask != null)
        {
            supportTask.Remove(this);
            supportTask.PlayerUpStar(playerId, transform.position);
        }
        else if (supportController.Alive())
        {
            supportController.Remove(this);
            supportController.PlayerUpStar(playerId, transform.position);
        }
        Destroy(gameObject);
    }

    /// <summary>When destroyed: no longer listed, and its marker goes with it.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        var skills = SkillManager.getSingleton();
        if (skills.Alive() && skills.m_SupportDic.TryGetValue(playerId, out var crates)) crates.Remove(this);
        if (supportController.Alive()) supportController.Remove(this);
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
