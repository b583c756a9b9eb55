using RK_MissionFrame;

/// <summary>
/// A waiting survivor's freeing circle: while a squad hero stands within <see cref="radius"/> the
/// progress fills over <see cref="rescueTime"/> seconds; stepping out loses it all at once. At
/// 0.95 the survivor is freed, its task counts it and places the next one.
/// </summary>
public class BeResuceTrigger : MonoBehaviour
{
    public const float done_value = 0.95f;

    public float rescueValue;
    public float radius = 2.5f;

    /// <summary>The layers searched for rescuers; of those, the squad's heroes (tagged "Player") count.</summary>
    public LayerMask layerMask;

    public float rescueTime = 3f;
    public RK_MissionFrame.RescueTask? rescueTask;

    /// <summary>Run when the survivor is freed, for a task other than the live one; none: nothing more happens.</summary>
    public Action? freed;
    public GameObject? canvas;
    public Image? image;
    public IngameSliderHint? sliderHint;

    /// <summary>The ground mark of the freeing range; it goes when the survivor is freed.</summary>
    public GameObject? rangeMark;

    private readonly Collider[] found = new Collider[16];

    protected override void Start()
    {
        base.Start();
        RemoveSlider();
        var hud = SupportTask.Hud();
        if (hud.Alive()) sliderHint = hud.AddSliderHint(transform, Vector3.UnitY * 2f);
    }

    protected override void Update()
    {
        base.Update();
        var squad = PlayerManager.getSingleton();
        if (RescuerInRange())
        {
            if (squad.Alive()) squad.SetUnUseNavArrow();
            if (canvas.Alive() && !canvas.activeSelf) canvas.SetActive(true);
            FaceCamera(canvas);
            rescueValue = Mathf.MoveTowards(rescueValue, 1f, Time.deltaTime / FillTime);
            if (image.Alive()) image.fillAmount = rescueValue;
            if (sliderHint.Alive()) sliderHint.gameObject.SetActive(true);
            if (rescueValue >= done_value)
            {
                Freed();
                return;
            }
        }
        else
        {
            rescueValue = 0f;
            if (image.Alive()) image.fillAmount = 0f;
            if (canvas.Alive()) canvas.SetActive(false);
            if (sliderHint.Alive()) sliderHint.gameObject.SetActive(false);
            if (squad.Alive() && !squad.m_NavArrow.Alive()) squad.SetNavTargetPos(transform.position);
        }
        if (sliderHint.Alive()) sliderHint.RefreshProgress(rescueValue, 1f);
    }

    /// <summary>Tilts a world sign toward the battle camera, as the joy icon is turned.</summary>
    internal static void FaceCamera(GameObject? sign)
    {
        if (sign.Alive()) sign.transform.eulerAngles = NpcController.LeftCamera() ? new Vector3(60f, 90f, 0f) : new Vector3(60f, 0f, 0f);
    }

    private float FillTime => rescueTime <= 0f ? 0.001f : rescueTime;

    private bool RescuerInRange()
    {
        int n = Physics.OverlapSphereNonAlloc(transform.position, radius, found, layerMask.value, QueryTriggerInteraction.Collide);
        for (int i = 0; i < n; i++)
            if (found[i].Alive() && found[i].CompareTag("Player")) return true;
        return false;
    }

    private void Freed()
    {
        enabled = false;
        var npc = GetComponent<NpcController>();
        if (npc.Alive())
        {
            npc.SetActive(true);
            Msg.RemoveMonsterPosHint.Raise(npc.uid);
        }
        if (canvas.Alive()) canvas.SetActive(false);
        if (rangeMark.Alive()) rangeMark.SetActive(false);
        if (rescueTask != null) rescueTask.CreateRescueWithCounter();
        freed?.Invoke();
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule.Alive()) capsule.enabled = true;
        var agent = GetComponent<NavMeshAgent>();
        if (agent.Alive()) agent.enabled = true;
        RemoveSlider();
    }

    private void RemoveSlider()
    {
        if (sliderHint.Alive()) Destroy(sliderHint.gameObject);
        sliderHint = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveSlider();
    }
}
