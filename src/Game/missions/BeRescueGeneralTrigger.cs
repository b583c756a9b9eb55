/// <summary>
/// A circle that fills while the captain stays within <see cref="radius"/> and drains at one full
/// circle per second while it is away; when full (0.95) it runs its actions once and stops. It
/// stands still while the battle is paused.
/// </summary>
public class BeRescueGeneralTrigger : MonoBehaviour
{
    public const float done_value = 0.95f;

    public float rescueValue;
    public float radius = 3f;
    public LayerMask layerMask;
    public float rescueTime = 4f;
    public GameObject? canvas;
    public Image? image;

    /// <summary>Run once when the circle fills; the task that placed the trigger adds to it.</summary>
    public List<Action> triggerEvent = [];

    public IngameSliderHint? sliderHint;
    public GameObject? arrow;
    public bool startAnim;

    protected override void Start()
    {
        base.Start();
        var hud = RK_MissionFrame.SupportTask.Hud();
        if (hud.Alive()) sliderHint = hud.AddSliderHint(transform, Vector3.UnitY * 2f);
    }

    protected override void Update()
    {
        base.Update();
        if (Time.timeScale == 0f) return;
        var squad = PlayerManager.getSingleton();
        var drops = DropBuffManager.getSingleton();
        var captain = drops.Alive() ? drops.GetCaptain() : null;
        bool inRange = captain != null && Vector3.Distance(captain.transform.position, transform.position) <= radius;
        if (inRange)
        {
            if (squad.Alive()) squad.SetUnUseNavArrow();
            if (canvas.Alive() && !canvas.activeSelf) canvas.SetActive(true);
            BeResuceTrigger.FaceCamera(canvas);
            rescueValue = Mathf.MoveTowards(rescueValue, 1f, Time.deltaTime / (rescueTime <= 0f ? 0.001f : rescueTime));
            if (image.Alive()) image.fillAmount = rescueValue;
            if (sliderHint.Alive()) sliderHint.gameObject.SetActive(true);
            if (rescueValue >= done_value)
            {
                enabled = false;
                if (canvas.Alive()) canvas.SetActive(false);
                // A copy: an action may add to or clear the list while it runs.
                foreach (var action in triggerEvent.ToArray()) action();
                RemoveSlider();
                return;
            }
        }
        else
        {
            rescueValue = Mathf.MoveTowards(rescueValue, 0f, Time.deltaTime);
            if (image.Alive()) image.fillAmount = rescueValue;
            if (canvas.Alive()) canvas.SetActive(rescueValue > 0f);
            if (sliderHint.Alive()) sliderHint.gameObject.SetActive(false);
            if (squad.Alive() && !squad.m_NavArrow.Alive()) squad.SetNavTargetPos(transform.position);
        }
        if (sliderHint.Alive()) sliderHint.RefreshProgress(rescueValue, 1f);
        if (arrow.Alive())
        {
            arrow.transform.eulerAngles = NpcController.LeftCamera() ? new Vector3(60f, 90f, 0f) : new Vector3(60f, 0f, 0f);
            if (!startAnim)
            {
                startAnim = true;
                StartCoroutine(Bob());
            }
        }
    }

    private IEnumerator Bob()
    {
        while (arrow.Alive())
        {
            arrow.transform.DOLocalMoveY(3.1f, 0.7f);
            yield return new WaitForSeconds(0.7f);
            if (!arrow.Alive()) yield break;
            arrow.transform.DOLocalMoveY(2.8f, 0.7f);
            yield return new WaitForSeconds(0.7f);
        }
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
