using RK_MissionFrame;

/// <summary>
/// The escorted vehicle: it drives toward its target on its path agent only while the captain
/// is within reach, halts on the spot otherwise, and reports to its objective on arrival. A
/// ring shows while the captain is in reach.
/// </summary>
public class EscortVehicle : MonoBehaviour
{
    public const float arrive_distance = 1f;

    public EscortTask? escortTask;
    public NavMeshAgent? richAI;
    public Vector3 targetPosition;
    public float triggerPlayerRange = 5f;
    public int state;
    public GameObject? rangeEffect;

    protected override void Awake()
    {
        base.Awake();
        if (!richAI.Alive()) richAI = GetComponent<NavMeshAgent>();
        targetPosition = transform.position;
    }

    protected override void Update()
    {
        base.Update();
        if (Time.timeScale == 0f) return;
        var captain = TaskHelp.Captain();
        bool near = captain != null && Vector3.Distance(captain.transform.position, transform.position) <= triggerPlayerRange;
        if (state == 1 && near)
        {
            var at = transform.position;
            var flat = new Vector3(targetPosition.X - at.X, 0f, targetPosition.Z - at.Z);
            if (flat.Length() < arrive_distance)
            {
                if (richAI.Alive()) richAI.isStopped = true;
                escortTask?.CheckCurrentPoint();
                escortTask?.GetToNextStayPath();
            }
            else if (richAI.Alive())
            {
                richAI.isStopped = false;
                richAI.SetDestination(targetPosition);
            }
        }
        else if (state is 0 or 1 && richAI.Alive()) richAI.isStopped = true;
        if (rangeEffect) rangeEffect!.SetActive(near);
    }

    public virtual void Stop()
    {
        state = 0;
        if (richAI.Alive()) richAI.isStopped = true;
    }

    public void SetState(int value)
    {
        state = value;
        if (value == 0 && richAI.Alive()) richAI.isStopped = true;
    }

    public void SetTartPos(Vector3 position)
    {
        targetPosition = position;
        if (richAI.Alive()) richAI.SetDestination(position);
    }
}
