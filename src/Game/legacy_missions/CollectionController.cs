/// <summary>
/// The box spawner of an older collect level: waves in order, each after a pause of just over 3
/// seconds, then one box every <c>createSpace</c> seconds until the wave's count has been tried.
/// It runs only at full game speed: slowed or stopped time halts the waves.
/// </summary>
public class CollectionController : MonoBehaviour
{
    public const float wave_pause = 3f;

    public List<Transform> points = [];
    public List<CollectionWave> collectionWaves = [];
    public GameObject? testObj;
    public bool isWaveBegin;

    /// <summary>0 pause before a wave, 1 wave running, 2 all waves done.</summary>
    public int state;

    public float waveTimer;
    public int waveIndex = -1;
    public int counter;
    public float timer;
    public List<Actor> currentCollections = [];

    private CollectionWave? CurrentWave => waveIndex >= 0 && waveIndex < collectionWaves.Count ? collectionWaves[waveIndex] : null;

    /// <summary>No waves, or the current wave has tried all its boxes.</summary>
    public bool CurrentWaveFinished
    {
        get
        {
            var wave = CurrentWave;
            return collectionWaves.Count == 0 || wave == null || counter >= wave.count;
        }
    }

    public void StartPlay()
    {
        if (isWaveBegin) return;
        currentCollections.Clear();
        BeginNextWave();
    }

    public void Pause() => isWaveBegin = false;

    public void Continue() => isWaveBegin = true;

    public bool HasNextWave() => waveIndex + 1 < collectionWaves.Count;

    public bool BeginNextWave()
    {
        if (!HasNextWave()) return false;
        waveIndex++;
        isWaveBegin = true;
        counter = 0;
        timer = 0f;
        return true;
    }

    public void SetState(int s)
    {
        state = s;
        switch (s)
        {
            case 0:
                waveTimer = 0f;
                Debug.Log("等待下一波");
                break;
            case 1:
                Debug.Log("开始下一波的等待过程");
                break;
            case 2:
                Debug.Log("所有波次结束");
                break;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!isWaveBegin || Time.timeScale != 1f) return;
        switch (state)
        {
            case 0:
                if (CurrentWaveFinished)
                {
                    SetState(2);
                    break;
                }
                waveTimer += Time.deltaTime;
                if (waveTimer > wave_pause) SetState(1);
                break;
            case 1:
                var wave = CurrentWave;
                if (!CurrentWaveFinished && wave != null)
                {
                    wave.collectionHoldData.Update();
                    UpdateCreate(wave);
                }
                if (!CurrentWaveFinished) break;
                Debug.Log("完成当前波次");
                if (HasNextWave())
                {
                    Debug.Log("切换到下一波");
                    BeginNextWave();
                    Debug.Log("切换到下一波完成");
                    SetState(0);
                }
                else SetState(2);
                break;
        }
    }

    /// <summary>One box once the wave's spacing has passed; the attempt counts even when no box could be made.</summary>
    public void UpdateCreate() { if (CurrentWave is { } wave) UpdateCreate(wave); }

    private void UpdateCreate(CollectionWave wave)
    {
        timer += Time.deltaTime;
        if (timer < wave.createSpace) return;
        // Every box is a copy of the one template, whatever kind is drawn.
        _ = wave.collectionHoldData.GetId();
        var box = Createcollection();
        if (box.Alive()) box.transform.position = GetRandomPos();
        counter++;
        timer = 0f;
    }

    /// <summary>A copy of the box template (none without one); its actor joins the live boxes.</summary>
    public GameObject? Createcollection()
    {
        if (!testObj.Alive()) return null;
        var copy = Instantiate(testObj, testObj.transform.position, testObj.transform.rotation);
        copy.SetActive(true);
        var actor = copy.GetComponent<Actor>();
        if (actor.Alive()) currentCollections.Add(actor);
        return copy;
    }

    /// <summary>A new box, made as <see cref="Createcollection"/> makes it.</summary>
    public GameObject? Collection => Createcollection();

    public Vector3 GetRandomPos()
    {
        if (points.Count == 0) return Vector3.Zero;
        var alive = new List<Transform>(points.Count);
        foreach (var p in points)
            if (p.Alive()) alive.Add(p);
        return alive.Count == 0 ? Vector3.Zero : alive[Random.Range(0, alive.Count)].position;
    }

    /// <summary>The nearest live box to the point (the first of equals); none without boxes.</summary>
    public Actor? GetNearestCollection(Vector3 orgPos)
    {
        Actor? best = null;
        float bestDistance = float.MaxValue;
        foreach (var c in currentCollections)
        {
            if (!c.Alive()) continue;
            float d = Vector3.Distance(c.transform.position, orgPos);
            if (best != null && d >= bestDistance) continue;
            best = c;
            bestDistance = d;
        }
        return best;
    }

    public void RemoveCollection(Actor actor) => currentCollections.Remove(actor);
}
