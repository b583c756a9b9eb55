/// <summary>
/// The hub scene's manager: it puts the main camera back at its rig for the hub with
/// post-processing on while the hub scene stands, and turns the squad figure when the player
/// drags across the screen (the offset is recomputed from the drag's start each frame, so it is
/// scaled by that frame's time), easing it there with a smoothed angle.
/// </summary>
public class MainSceneManager : MonoBehaviour
{
    public const float turn_smoothing = 0.1f;
    public const float rest_angle = 180f;

    /// <summary>The origin of the backdrop's zombie waves.</summary>
    public Transform? m_parent;
    /// <summary>The figure a drag turns.</summary>
    public Transform? m_Roel;
    public float m_moverspeet = 1f;
    public float m_CurrentMonsterValuve;
    public float fv;
    /// <summary>Degrees per pixel and second of the drag turn.</summary>
    public float m_MoverSpeed = 1f;
    public float m_LastPost = rest_angle;
    public float m_refcity;

    protected override void OnEnable()
    {
        base.OnEnable();
        setCameraMain();
        m_LastPost = rest_angle;
    }

    /// <summary>The main camera at its rig's origin, with post-processing on.</summary>
    public void setCameraMain()
    {
        var cam = Camera.main;
        if (!cam.Alive()) return;
        cam!.transform.localPosition = Vector3.Zero;
        cam.transform.localRotation = Quaternion.identity;
        cam.renderPostProcessing = true;
    }

    protected override void Update()
    {
        base.Update();
        if (Input.GetMouseButtonDown(0)) m_CurrentMonsterValuve = Input.mousePosition.X;
        if (Input.GetMouseButton(0)) fv = (m_CurrentMonsterValuve - Input.mousePosition.X) * (m_MoverSpeed * Time.deltaTime);
        if (m_Roel.Alive())
        {
            float y = Mathf.SmoothDampAngle(m_Roel!.eulerAngles.Y, m_LastPost + fv, ref m_refcity, turn_smoothing);
            m_Roel.eulerAngles = new Vector3(0f, y, 0f);
        }
        if (Input.GetMouseButtonUp(0))
        {
            m_LastPost += fv;
            fv = 0f;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var cam = Camera.main;
        if (cam.Alive()) cam!.renderPostProcessing = false;
    }
}
