using RK_MissionFrame;

/// <summary>
/// A live repair site: a ring on the ground and a slider over it. The captain standing inside
/// the ring fills the repair; leaving it drains the progress back (with <see cref="useBack"/>)
/// or drops it to nothing. A full repair advances the repair objective.
/// </summary>
public class DamagedTurretTrigger : MonoBehaviour
{
    public static readonly Vector3 slider_offset = new(0f, 2f, 0f);

    public TurretRepairTask? turretRepairTask;
    public float checkRange = 2.5f;
    public float repairTime = 5f;
    public float repairTimer;
    public bool useBack = true;
    public bool succed;
    public bool isTriggered;
    public Transform? effect;
    public IngameSliderHint? sliderHint;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (sliderHint.Alive()) Destroy(sliderHint.gameObject);
        sliderHint = null;
        var hud = TaskHelp.Hud();
        if (hud.Alive()) sliderHint = hud.AddSliderHint(transform, slider_offset);
        if (effect) effect!.localScale = new Vector3(checkRange * 2f);
    }

    protected override void Update()
    {
        base.Update();
        if (Time.timeScale == 0f || succed) return;
        var captain = TaskHelp.Captain();
        var panels = LevelStage.Panels();
        if (captain != null && Vector3.Distance(captain.transform.position, transform.position) <= checkRange)
        {
            TaskHelp.NavArrowOff();
            if (sliderHint.Alive())
            {
                sliderHint.gameObject.SetActive(true);
                sliderHint.RefreshProgress(repairTimer, repairTime > 0f ? repairTime : 0.01f);
            }
            repairTimer += Time.deltaTime;
            if (repairTimer >= repairTime)
            {
                succed = true;
                turretRepairTask?.ActiveNextReparingTower();
            }
            if (!isTriggered)
            {
                isTriggered = true;
                panels?.ShowGotoHint(false);
            }
            panels?.RefreshTime(MathF.Max(0f, repairTime - repairTimer));
            return;
        }
        var squad = TaskHelp.Squad();
        if (squad != null && !squad.m_NavArrow) squad.SetNavTargetPos(transform.position);
        if (sliderHint.Alive()) sliderHint.gameObject.SetActive(false);
        if (!isTriggered) return;
        repairTimer = useBack ? MathF.Max(0f, repairTimer - Time.deltaTime) : 0f;
        panels?.RefreshTime(MathF.Max(0f, repairTime - repairTimer));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (sliderHint.Alive()) Destroy(sliderHint.gameObject);
    }

    /// <summary>Advances the repair objective as a finished repair does.</summary>
    public void RepairedSuccessAction() => turretRepairTask?.ActiveNextReparingTower();

    public void UpdataImageFill(bool fill) { }
}
