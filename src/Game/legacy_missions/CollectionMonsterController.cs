/// <summary>
/// The monster spawner of an older collect level: the interval between monsters follows a curve
/// over the share of <see cref="staticTimeLength"/> spent so far; nothing comes while
/// <see cref="maxCount"/> monsters are alive, and the next one comes as soon as there is room.
/// </summary>
public class CollectionMonsterController : MonoBehaviour
{
    public MonstersData monstersData = new();
    public List<Transform> monsterAnchors = [];
    public GameObject? testObj;
    public int maxCount;
    public float staticTimeLength;
    public float missionTimer;
    public float spaceTime;
    public float timer;
    public AnimationCurve animationCurve = new();
    public bool isPlay;

    public void StartPlay() => isPlay = true;

    public void Continue() => isPlay = true;

    public void Pause() => isPlay = false;

    /// <summary>The interval read off the curve at the share of the time span spent (a span of 0 or less counts as 1 second).</summary>
    public void SetSpaceTime()
    {
        float length = staticTimeLength > 0f ? staticTimeLength : 1f;
        spaceTime = animationCurve.Evaluate(missionTimer / length);
    }

    public Vector3 GetRandomPos()
    {
        if (monsterAnchors.Count == 0) return Vector3.Zero;
        var alive = new List<Transform>(monsterAnchors.Count);
        foreach (var a in monsterAnchors)
            if (a.Alive()) alive.Add(a);
        return alive.Count == 0 ? Vector3.Zero : alive[Random.Range(0, alive.Count)].position;
    }

    protected override void Update()
    {
        base.Update();
        if (!isPlay || Time.timeScale == 0f) return;
        monstersData.Update();
        float dt = Time.deltaTime;
        missionTimer += dt;
        timer += dt;
        var monsters = MonsterManager.getSingleton();
        if (timer < spaceTime || !monsters.Alive() || monsters.CurrentMonsterCount >= maxCount) return;
        timer = 0f;
        SetSpaceTime();
        string id = monstersData.GetMonsterId();
        if (id.Length > 0) monsters.SpawnMonster(id, GetRandomPos(), Quaternion.Identity);
    }
}
