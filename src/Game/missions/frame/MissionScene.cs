namespace RK_MissionFrame;

/// <summary>
/// The battle scene's mission object: squad, monster and trap anchors and the scene data of its
/// tasks. Each battle scene carries exactly one; the mission host initialises it at install,
/// before any task reads it.
/// </summary>
public class MissionScene : MonoBehaviour
{
    public static MissionScene? instance;

    static MissionScene() => GameStatics.OnReset(() => instance = null);

    public List<TaskDataPair> taskDatas = [];
    public GameObject? aStarObj;
    public List<Transform> playerAnchors = [];
    public bool showPlayerAnchors;
    public List<Transform> monsterAnchors = [];
    public bool showMonsterAnchors;
    public List<Transform> stuckAnchors = [];
    public bool showStuckAnchors;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    /// <summary>At install: the scene's navigation graphs, then the monster anchors without gaps or repeats.</summary>
    public void Init()
    {
        var nav = aStarObj.Alive() ? aStarObj.GetComponent<AStarAgentDataInit>() : null;
        if (nav.Alive()) nav.LoadAStarData();
        else Debug.LogError("The mission scene object has no navigation data: " + gameObject.name);
        CheckTransformList(ref monsterAnchors);
    }

    /// <summary>Replaces the list by a new one holding each live transform once, in the old order.</summary>
    public void CheckTransformList(ref List<Transform> list)
    {
        var compact = new List<Transform>(list.Count);
        foreach (var t in list)
            if (t.Alive() && !compact.Contains(t)) compact.Add(t);
        list = compact;
    }

    /// <summary>The first live scene data of the type, or none.</summary>
    public T? GetTaskData<T>() where T : TaskSceneDataBase
    {
        foreach (var pair in taskDatas)
            if (pair.dataBase.Alive() && pair.dataBase is T data) return data;
        return null;
    }
}
