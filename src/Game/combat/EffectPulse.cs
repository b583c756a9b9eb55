/// <summary>
/// Makes a placeholder effect part read as a flash: each time its effect is switched on it grows
/// from <see cref="from"/> to <see cref="to"/> times its built size over <see cref="life"/>
/// seconds of real time and then vanishes (its effect object stays until its pool takes it back).
/// A life of 0 keeps the part steady (auras, puddles, rings that last).
/// </summary>
public class EffectPulse : MonoBehaviour
{
    public float life = 0.15f;
    public float from = 0.6f;
    public float to = 1.4f;
    public Vector3 built = Vector3.One;

    private float age;

    protected override void OnEnable()
    {
        base.OnEnable();
        age = 0f;
        transform.localScale = life > 0f ? built * from : built;
    }

    protected override void Update()
    {
        base.Update();
        if (life <= 0f) return;
        age += Time.unscaledDeltaTime;
        float t = age / life;
        transform.localScale = t >= 1f ? Vector3.Zero : built * (from + (to - from) * t);
    }
}
