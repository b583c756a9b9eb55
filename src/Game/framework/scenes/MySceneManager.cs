/// <summary>
/// Every scene switch of the game goes through here, one at a time: through the small scene
/// "LoadingScene", then the target loads in the background with its activation held back until
/// the loading function answers true. The UI root hooks the start and the end of every switch.
/// </summary>
public class MySceneManager : MonoBehaviour
{
    /// <summary>Background loads report 0.9 once they hold for activation; this is the threshold used.</summary>
    public const float ready_progress = 0.89f;

    public static MySceneManager? Instance;

    /// <summary>Raised when a switch starts, with (current scene, target scene).</summary>
    public event Action<string, string>? OnStartLoadScene;

    /// <summary>Raised when a switch has finished, with (previous scene, new scene).</summary>
    public event Action<string, string>? OnSceneLoaded;

    /// <summary>The loading function (scene, progress, elapsed seconds); its true answer lets the target activate.</summary>
    public Func<string, float, float, bool>? OnLoadingScene;

    public AsyncOperation? loadAsyncOperation;
    public WaitForEndOfFrame wait = null!;
    public bool isLoading;
    public string curSceneName = "";

    static MySceneManager() => GameStatics.OnReset(() => Instance = null);

    protected override void Awake()
    {
        base.Awake();
        wait = new WaitForEndOfFrame();
        isLoading = false;
        curSceneName = ConstSceneName.InitScene;
        Instance = this;
    }

    public void SetLoadingFunc(Func<string, float, float, bool>? loadingFunc) => OnLoadingScene = loadingFunc;

    public string GetCurSceneName() => curSceneName;

    /// <summary>
    /// Starts a switch to <paramref name="sceneName"/>; <paramref name="afterLoad"/> runs at its end.
    /// A request while a switch runs, for the current scene or for a scene the game does not have
    /// is logged and dropped; the answer tells the caller whether the switch started.
    /// </summary>
    public bool LoadScene(string sceneName, Action? afterLoad, bool directLoad)
    {
        if (isLoading)
        {
            Debug.LogError("正在加载场景...");
            return false;
        }
        if (sceneName == curSceneName)
        {
            Debug.LogError("当前场景已经是" + sceneName + ",无需加载");
            return false;
        }
        if (!SceneRegistry.Contains(sceneName))
        {
            Debug.LogError($"Scene '{sceneName}' is not part of the game; the switch is dropped.");
            return false;
        }
        if (!directLoad && OnLoadingScene is null)
        {
            Debug.LogError("没有设置加载中的委托方法,将直接加载目标场景");
            directLoad = true;
        }
        isLoading = true;
        StartCoroutine(SwitchScene(sceneName, afterLoad, directLoad));
        return true;
    }

    private IEnumerator SwitchScene(string target, Action? afterLoad, bool directLoad)
    {
        string previous = curSceneName;
        OnStartLoadScene?.Invoke(curSceneName, target);

        if (!directLoad)
        {
            var loading = SceneManager.LoadSceneAsync(ConstSceneName.LoadingScene);
            if (loading is null) directLoad = true;
            else
            {
                loading.allowSceneActivation = false;
                while (loading.progress < ready_progress) yield return wait;
                loading.allowSceneActivation = true;
                while (!loading.isDone) yield return wait;
            }
        }

        if (directLoad)
        {
            SceneManager.LoadScene(target);
            while (SceneManager.GetActiveScene().name != target) yield return wait;
        }
        else
        {
            loadAsyncOperation = SceneManager.LoadSceneAsync(target)!;
            loadAsyncOperation.allowSceneActivation = false;
            float start = Time.realtimeSinceStartup;
            bool ready = OnLoadingScene!(target, 0f, 0f);
            while (!ready)
            {
                ready = OnLoadingScene!(target, loadAsyncOperation.progress, Time.realtimeSinceStartup - start);
                yield return wait;
            }
            loadAsyncOperation.allowSceneActivation = true;
            while (true)
            {
                float elapsed = Time.realtimeSinceStartup - start;
                if (loadAsyncOperation.isDone && SceneManager.GetActiveScene().name == target)
                {
                    OnLoadingScene!(target, 1f, elapsed);
                    Debug.Log(string.Format("加载场景{0},用时{1}", target, elapsed));
                    break;
                }
                OnLoadingScene!(target, loadAsyncOperation.progress, elapsed);
                yield return wait;
            }
        }

        curSceneName = target;
        isLoading = false;
        OnSceneLoaded?.Invoke(previous, target);
        afterLoad?.Invoke();
    }
}
