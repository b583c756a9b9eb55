/// <summary>
/// Runs actions later, after real seconds or on the next frame, from its own object that lives
/// for the whole run: delayed calls survive scene switches and run while the time scale is 0.
/// </summary>
public class EasyUtils : MonoBehaviour
{
    private static EasyUtils? instance;

    static EasyUtils() => GameStatics.OnReset(() => instance = null);

    public static EasyUtils GetInstance()
    {
        if (!instance)
        {
            var go = new GameObject("EasyUtils");
            instance = go.AddComponent<EasyUtils>();
        }
        return instance!;
    }

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Runs the action after <paramref name="time"/> seconds of real time.</summary>
    public void DelayFun(Action? action, float time) => StartCoroutine(Delay(action, time));

    /// <summary>Runs the action on the next frame.</summary>
    public void DelayFunFrame(Action? action) => StartCoroutine(NextFrame(action));

    public Coroutine? StartOneCroutine(IEnumerator routine) => StartCoroutine(routine);

    /// <summary>The scaled length of the current frame.</summary>
    public float DeltaTime() => Time.deltaTime;

    private static IEnumerator Delay(Action? action, float time)
    {
        yield return new WaitForSecondsRealtime(time);
        action?.Invoke();
    }

    private static IEnumerator NextFrame(Action? action)
    {
        yield return null;
        action?.Invoke();
    }
}
