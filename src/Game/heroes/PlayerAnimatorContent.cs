/// <summary>Per-model aiming settings: twists one bone so that the upper body points at the target.</summary>
public class PlayerAnimatorContent : MonoBehaviour
{
    public enum m_TbonesType
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public Transform? m_TBones;
    public float m_EditorOffsetMax;
    public m_TbonesType m_TbonseType = m_TbonesType.X;
    public Vector3 m_Offset;
    public bool m_IsEditor;
    public Transform? m_GunPoint;
    public bool m_IsAnimationFire;
    public float m_MoveTap = 5f;
    public bool m_IsWorldPos;

    /// <summary>The last twist set, in degrees along the bone's axis.</summary>
    internal float LastTwist { get; private set; }

    public void setAngle(float angle)
    {
        if (angle == 0f) angle = 0.0001f;
        float t = 0.4f * angle;
        LastTwist = t;
        Vector3 e;
        switch (m_TbonseType)
        {
            case m_TbonesType.X: e = new Vector3(t + m_Offset.X, m_Offset.Y, m_Offset.Z); break;
            case m_TbonesType.Y: e = new Vector3(m_Offset.X, t + m_Offset.Y, m_Offset.Z); break;
            case m_TbonesType.Z: e = new Vector3(m_Offset.X, m_Offset.Y, t + m_Offset.Z); break;
            default: LevelGun(); return;
        }
        if (m_TBones.Alive())
        {
            if (m_IsWorldPos) m_TBones.eulerAngles = e;
            else m_TBones.localEulerAngles = e;
        }
        LevelGun();
    }

    /// <summary>Every frame the gun point is held level.</summary>
    protected override void Update()
    {
        base.Update();
        LevelGun();
    }

    /// <summary>After every frame's updates, an editing aid holds a fixed twist.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (m_IsEditor) setAngle(m_EditorOffsetMax);
    }

    private void LevelGun()
    {
        if (!m_GunPoint.Alive()) return;
        m_GunPoint.eulerAngles = new Vector3(0f, m_GunPoint.eulerAngles.Y, 0f);
    }
}
