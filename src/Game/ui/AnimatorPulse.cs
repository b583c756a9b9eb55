/// <summary>
/// The look of a UI animator until art exists: while the animator on the same object is
/// enabled the object breathes in scale (up to 8 % over 1.2 unscaled seconds); when it is off the
/// object rests at the scale it had when it woke.
/// </summary>
public class AnimatorPulse : MonoBehaviour
{
    public const float period = 1.2f;
    public const float amount = 0.08f;

    public Animator? animator;
    public Vector3 restScale = Vector3.one;
    private float time;

    protected override void Awake()
    {
        base.Awake();
        restScale = transform.localScale;
        if (!animator.Alive()) animator = GetComponent<Animator>();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!animator.Alive() || !animator!.enabled)
        {
            time = 0f;
            return;
        }
        time += Time.unscaledDeltaTime;
        float k = 1f + amount * 0.5f * (1f - MathF.Cos(time * 2f * MathF.PI / period));
        transform.localScale = restScale * k;
    }

    /// <summary>A controller of one looping state for a UI animator that only needs to run.</summary>
    public static AnimatorController Controller(string name, params string[] states)
    {
        var c = ScriptableObject.CreateInstance<AnimatorController>();
        c.name = name;
        var layer = c.AddLayer("Base Layer");
        foreach (var s in states) layer.AddState(s, period, true, AnimationPose.Idle);
        return c;
    }
}
