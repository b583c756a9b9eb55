/// <summary>
/// The look of a chest's opening animation until art exists: while the animator runs "Open" or
/// "ShakeOpen" the chest hops and rocks (the first 45 % of the clip), then the lid swings back on
/// its hinge and stays open; between plays the chest rests closed.
/// </summary>
public class ChestMotion : MonoBehaviour
{
    /// <summary>Share of the clip spent shaking, then swinging the lid open.</summary>
    public const float shake_end = 0.45f;
    public const float lid_end = 0.6f;
    public const float lid_open_angle = -115f;

    public Animator? Animator;
    public Transform? Body;
    public Transform? Lid;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!Animator.Alive()) return;
        var info = Animator!.GetCurrentAnimatorStateInfo(0);
        bool opening = info.IsName(TreasureBoxAnimation.open_state) || info.IsName(TreasureBoxAnimation.shake_open_state);
        float t = opening ? Math.Clamp(info.normalizedTime, 0f, 1f) : 0f;
        Pose(t);
    }

    /// <summary>The chest at a share <paramref name="t"/> of its opening.</summary>
    public void Pose(float t)
    {
        float shake = t < shake_end ? MathF.Sin(t / shake_end * MathF.PI) : 0f;
        if (Body.Alive())
        {
            float rock = MathF.Sin(t * 70f) * 7f * shake;
            Body!.localRotation = Quaternion.Euler(0f, 0f, rock);
            Body.localPosition = new Vector3(0f, 0.12f * shake * MathF.Abs(MathF.Sin(t * 35f)), 0f);
        }
        if (Lid.Alive())
        {
            float swing = Math.Clamp((t - shake_end) / (lid_end - shake_end), 0f, 1f);
            swing = 1f - (1f - swing) * (1f - swing);
            Lid!.localRotation = Quaternion.Euler(lid_open_angle * swing, 0f, 0f);
        }
    }
}
