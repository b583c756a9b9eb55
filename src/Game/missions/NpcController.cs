/// <summary>
/// A survivor. While waiting (<see cref="StateType.Silence"/>) it stands still under a bobbing
/// call-for-help marker; once freed it thanks the squad with a joy icon over its head and then
/// follows the current hero, walking when the hero is more than 6 units away and stopping
/// within 3. It never fights and is not a squad member.
/// </summary>
public class NpcController : MonoBehaviour
{
    public enum StateType
    {
        Silence = 0,
        Active = 1,
    }

    public const float follow_far = 6f;
    public const float follow_near = 3f;
    public const string idle_state = "Idle";
    public const string move_state = "Move";

    public StateType stateType = StateType.Silence;
    public NavMeshAgent? richAI;
    public Animator? animator;
    public long uid;
    public GameObject? helpTip;
    public GameObject? happy;
    public bool startAnim;

    protected override void Awake()
    {
        base.Awake();
        richAI = GetComponent<NavMeshAgent>();
        animator = GetComponentInChildren<Animator>();
    }

    protected override void Update()
    {
        base.Update();
        if (stateType == StateType.Active) Follow();
        if (helpTip.Alive() && !startAnim)
        {
            startAnim = true;
            StartCoroutine(BobHelpTip());
        }
        if (happy.Alive() && happy.activeSelf)
            happy.transform.eulerAngles = LeftCamera() ? new Vector3(60f, 90f, 0f) : new Vector3(60f, 0f, 0f);
        var hero = CurrentHero();
        if (animator.Alive() && animator.GetBool(NpcAniEvent.thanks_bool) && hero != null)
        {
            Vector3 to = hero.transform.position - transform.position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-6f) transform.rotation = Quaternion.LookRotation(Vector3.Normalize(to));
        }
    }

    private void Follow()
    {
        var hero = CurrentHero();
        if (hero != null && !hero.m_IsDying)
        {
            float d = Vector3.Distance(transform.position, hero.transform.position);
            if (d > follow_far)
            {
                if (richAI.Alive() && richAI.enabled)
                {
                    richAI.isStopped = false;
                    richAI.SetDestination(hero.transform.position);
                }
                if (animator.Alive() && !animator.GetCurrentAnimatorStateInfo(0).IsName(move_state)) animator.Play(move_state);
                return;
            }
            if (d >= follow_near) return;
        }
        Stop();
    }

    private void Stop()
    {
        if (richAI.Alive() && richAI.enabled) richAI.isStopped = true;
        if (!animator.Alive()) return;
        if (animator.GetCurrentAnimatorStateInfo(0).IsName(idle_state) || animator.GetBool(NpcAniEvent.thanks_bool)) return;
        animator.Play(idle_state);
    }

    /// <summary>True frees the survivor: joy, thanks, following; false puts it back to waiting.</summary>
    public void SetActive(bool active)
    {
        if (!active)
        {
            stateType = StateType.Silence;
            return;
        }
        StartCoroutine(Joy());
        if (animator.Alive()) animator.SetBool(NpcAniEvent.thanks_bool, true);
        stateType = StateType.Active;
        if (helpTip.Alive()) helpTip.SetActive(false);
    }

    // The joy icon pops up over the head, rises and goes.
    private IEnumerator Joy()
    {
        if (!happy.Alive()) yield break;
        happy.SetActive(true);
        happy.transform.DOMoveY(1f, 0.2f);
        yield return new WaitForSeconds(0.2f);
        if (!happy.Alive()) yield break;
        happy.transform.DOMoveY(3f, 0.2f);
        yield return new WaitForSeconds(1f);
        if (happy.Alive()) Destroy(happy);
    }

    // The call-for-help marker bobs for as long as the survivor waits.
    private IEnumerator BobHelpTip()
    {
        while (helpTip.Alive() && stateType == StateType.Silence)
        {
            helpTip.transform.DOLocalMoveY(3.1f, 0.7f);
            yield return new WaitForSeconds(0.7f);
            if (!helpTip.Alive()) yield break;
            helpTip.transform.DOLocalMoveY(2.8f, 0.7f);
            yield return new WaitForSeconds(0.7f);
        }
    }

    internal static Player? CurrentHero()
    {
        var squad = PlayerManager.getSingleton();
        return squad.Alive() ? squad.getCurrentPlayer() : null;
    }

    internal static bool LeftCamera()
    {
        var cam = Camera.main;
        if (!cam.Alive()) return false;
        var follow = cam.GetComponent<CameraContorller>();
        return follow.Alive() && follow.m_CameraType == CamaeraLookType.LeftFont_A45;
    }
}
