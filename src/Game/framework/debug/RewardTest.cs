/// <summary>
/// A support-drop test for test scenes: on its timing record's beat it drops a support crate over a
/// random one of its anchors, aimed at the anchor. It waits while the game is paused.
/// </summary>
public class RewardTest : MonoBehaviour
{
    public List<Transform> points = [];
    public RewardCheckData? rewardCheckData;
    public bool isPlay;
    public int counter;
    public float height = 10f;
    public GameObject? supportPrefab;

    protected override void Start()
    {
        base.Start();
        Play();
    }

    public void Play()
    {
        isPlay = true;
        if (rewardCheckData != null && rewardCheckData.isUse) rewardCheckData.ResetTime();
    }

    protected override void Update()
    {
        base.Update();
        if (Time.timeScale == 0f || !isPlay || rewardCheckData == null || !rewardCheckData.isUse) return;
        rewardCheckData.Update();
        if (!rewardCheckData.CanSpawn) return;
        rewardCheckData.ResetTime();
        counter++;
        Debug.Log(counter);
        if (points.Count == 0 || !supportPrefab.Alive()) return;
        var anchor = points[Random.Range(0, points.Count)];
        if (!anchor.Alive()) return;
        var crate = Instantiate(supportPrefab, anchor.position + Vector3.UnitY * height, Quaternion.Identity);
        var support = crate.GetComponent<Support>();
        if (support.Alive()) support.targetPoint = anchor.position;
    }
}
