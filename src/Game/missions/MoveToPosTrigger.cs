/// <summary>The marked place of a move-to objective: when the captain comes within reach it removes itself and calls back once.</summary>
public class MoveToPosTrigger : MonoBehaviour
{
    public float triggerRange = 2f;
    public Action? triggeredEvent;

    private bool fired;

    protected override void Update()
    {
        base.Update();
        if (Time.timeScale == 0f || fired) return;
        var captain = RK_MissionFrame.TaskHelp.Captain();
        if (captain == null || Vector3.Distance(captain.transform.position, transform.position) > triggerRange) return;
        fired = true;
        Destroy(gameObject);
        triggeredEvent?.Invoke();
    }
}
