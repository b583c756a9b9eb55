// Temporary stand-ins for the framework services the heroes build on (entity base, states,
// timer, singleton bases). They are deleted when the framework branch is merged in.

public enum ENTITY_TYPE : short
{
    ENTITY_UNKNOWN = 0,
    ENTITY_PLAYER = 1,
    ENTITY_MODEL = 2,
    ENTITY_UI = 3,
    ENTITY_AUDIOMUSIC = 4,
    ENTITY_MONSTER = 5,
}

public class Entity : MonoBehaviour
{
    public long m_id;
    public AiState? m_default_state;
    public AiState? m_state;
    public Dictionary<string, AiState> m_stateList = [];

    public virtual ENTITY_TYPE getType() => ENTITY_TYPE.ENTITY_UNKNOWN;
    public virtual void initial(long _id, string _def) => m_id = _id;
    public long getId() => m_id;
}

public class MonoSingleton<T> : MonoBehaviour where T : MonoSingleton<T>
{
    private static T? s_instance;
    public static T? getSingleton() => s_instance ? s_instance : null;
    protected override void Awake()
    {
        base.Awake();
        if (s_instance) return;
        s_instance = (T)this;
        onInitial();
    }
    protected virtual void onInitial() { }
}

public class EntityManager<T> : MonoSingleton<T> where T : EntityManager<T>
{
    public Dictionary<long, GameObject> m_entities = [];
}

public enum TaskState { None, Running, Pause, Stop }

public class TimerTask
{
    public bool ignoreTimeScale;
    public TaskState state;
    public int loopTimes;
    public float loopSpace;
    public float nextTime;
    public Action? action;
    public void Stop() => state = TaskState.Stop;
}

public class SimpleTimer : MonoBehaviour
{
    public static SimpleTimer? Instance;
    private readonly List<TimerTask> runningTask = [];
    private readonly List<TimerTask> runningTaskIgTs = [];
    private float curTime, curTimeIgTs;

    protected override void Awake() { base.Awake(); Instance = this; }

    public TimerTask AddTask(Action? action, float delay, int loopTimes, float loopSpace, bool ignoreTimeScale)
    {
        var t = new TimerTask { action = action, loopTimes = loopTimes, loopSpace = loopSpace, ignoreTimeScale = ignoreTimeScale, state = TaskState.Running };
        t.nextTime = (ignoreTimeScale ? curTimeIgTs : curTime) + delay;
        (ignoreTimeScale ? runningTaskIgTs : runningTask).Add(t);
        return t;
    }

    protected override void Update()
    {
        curTimeIgTs += Time.unscaledDeltaTime;
        curTime += Time.deltaTime;
        Run(runningTaskIgTs, curTimeIgTs);
        Run(runningTask, curTime);
    }

    private static void Run(List<TimerTask> list, float now)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.state == TaskState.Stop) { list.RemoveAt(i); i--; continue; }
            if (t.state != TaskState.Running || now < t.nextTime) continue;
            t.action?.Invoke();
            if (t.loopTimes == -1) t.nextTime += t.loopSpace;
            else if (t.loopTimes <= 0) t.state = TaskState.Stop;
            else { t.loopTimes--; t.nextTime += t.loopSpace; }
        }
    }
}

public class Animator : Behaviour
{
    public readonly Dictionary<string, object> values = [];
    public void SetBool(string name, bool value) => values[name] = value;
    public bool GetBool(string name) => values.TryGetValue(name, out var v) && v is bool b && b;
    public void SetFloat(string name, float value) => values[name] = value;
    public float GetFloat(string name) => values.TryGetValue(name, out var v) && v is float f ? f : 0f;
    public void SetTrigger(string name) => values[name] = true;
    public void SetLayerWeight(int layer, float weight) => values["layer" + layer] = weight;
    public float GetLayerWeight(int layer) => values.TryGetValue("layer" + layer, out var v) && v is float f ? f : 0f;
}

public class UI : Entity
{
    public override ENTITY_TYPE getType() => ENTITY_TYPE.ENTITY_UI;
    public virtual void refreshMe() { }
}
