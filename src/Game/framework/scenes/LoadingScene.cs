/// <summary>An earlier two-stage scene loader. No scene switch uses it; <see cref="MySceneManager"/> does the work.</summary>
public class LoadingScene : MonoSingleton<LoadingScene>
{
    public AsyncOperation? m_async_opr_load_target_scene;
    public AsyncOperation? m_async_opr_load_loading_scene;
    public string m_target_scene_name = "";
    public string m_loading_scene_name = "";

    public void LoadScene(string _loading_scene_name, string _target_scene_name)
    {
        m_loading_scene_name = _loading_scene_name;
        m_target_scene_name = _target_scene_name;
        // Clearing both handles first keeps isDone and getLodingProgress from answering for the
        // previous load.
        m_async_opr_load_loading_scene = null;
        m_async_opr_load_target_scene = null;
        StartCoroutine(LoadLoadingScene());
    }

    /// <summary>
    /// The coroutine runs on this component, so its object has to outlive the replaced scene for
    /// the second stage to start.
    /// </summary>
    private IEnumerator LoadLoadingScene()
    {
        m_async_opr_load_loading_scene = SceneManager.LoadSceneAsync(m_loading_scene_name);
        if (m_async_opr_load_loading_scene is null) yield break;
        while (!m_async_opr_load_loading_scene.isDone) yield return null;
        StartCoroutine(LoadTargetScene());
    }

    private IEnumerator LoadTargetScene()
    {
        m_async_opr_load_target_scene = SceneManager.LoadSceneAsync(m_target_scene_name);
        if (m_async_opr_load_target_scene is null) yield break;
        while (!m_async_opr_load_target_scene.isDone) yield return null;
    }

    /// <summary>
    /// Answers true once per load, because the finished handle is dropped; later calls answer false
    /// until another target load starts.
    /// </summary>
    public bool isDone()
    {
        if (m_async_opr_load_target_scene is null) return false;
        // Unity holds progress at 0.9 while activation is disallowed, so at 0.5 nothing changes,
        // and from 0.9 the scene may activate and complete.
        if (m_async_opr_load_target_scene.progress >= 0.9f) m_async_opr_load_target_scene.allowSceneActivation = true;
        if (!m_async_opr_load_target_scene.isDone) return false;
        m_async_opr_load_target_scene = null;
        return true;
    }

    /// <summary>
    /// Gives 0 before the target stage starts and again after isDone has answered true, so 0 alone
    /// does not tell the two apart.
    /// </summary>
    public float getLodingProgress() => m_async_opr_load_target_scene is null ? 0f : m_async_opr_load_target_scene.progress;

    public string getTargetSceneName() => m_target_scene_name;
}
