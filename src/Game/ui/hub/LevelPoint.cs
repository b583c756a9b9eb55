/// <summary>
/// A 3D marker of a level on a map scene. Its touch collider is kept on only while the marker
/// lies within 60 units of the (offset) camera, and its box hint follows that camera.
/// </summary>
public class LevelPoint : MonoBehaviour
{
    public const float touch_range = 60f;

    public int ChapterId;
    public int LevelId;
    public Transform? m_Camera;
    public float m_Dirce = 1f;
    public BoxCollider? m_bc;
    /// <summary>Offset taken off the camera position before the distance is measured.</summary>
    public Vector3 m_starvalue;
    public float distance = 60f;
    public bool m_ISdebug;
    public MainSceneManager? m_MainSceneManager;
    public bool m_Isboos;
    public GameObject? m_ObjA;
    public GameObject? m_ObjB;
    public Material? m_UPTeam;
    public GameObject? m_Lines;
    public Transform? BoxParent;
    public MissionDataInfo? levelInfo;
    public LevelBox? LevelBox;

    protected override void Awake()
    {
        base.Awake();
        if (!BoxParent.Alive()) BoxParent = transform.Find("BoxParent");
        if (!BoxParent.Alive()) BoxParent = transform;
        var list = PassLevelData.Instance.missionData;
        levelInfo = list.Alive() ? list!.GetLevelInfo(ChapterId, LevelId) : null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var cam = Camera.main;
        m_Camera = cam.Alive() ? cam!.transform : null;
    }

    protected override void Update()
    {
        base.Update();
        if (!m_bc.Alive() || !m_Camera.Alive()) return;
        float d = Vector3.Distance(transform.position, m_Camera!.position - m_starvalue);
        m_bc!.center = new Vector3(0f, 0f, -d * m_Dirce * m_Dirce);
        m_bc.enabled = d <= touch_range;
        if (m_ISdebug) Debug.Log(d);
    }

    public void Install(MainSceneManager manager) => m_MainSceneManager = manager;

    /// <summary>The marker's meshes take the squad material.</summary>
    public void setNumber()
    {
        foreach (var obj in new[] { m_ObjA, m_ObjB })
        {
            if (!obj.Alive() || !m_UPTeam.Alive()) continue;
            foreach (var renderer in obj!.GetComponentsInChildren<MeshRenderer>())
            {
                var slots = renderer.sharedMaterials;
                for (int i = 0; i < slots.Length; i++) slots[i] = m_UPTeam!;
                renderer.sharedMaterials = slots;
            }
        }
    }

    public void ShowLine(bool v)
    {
        m_Lines = Misc.findChild(gameObject, "Box_Line");
        if (m_Lines.Alive()) m_Lines!.SetActive(v);
    }
}
