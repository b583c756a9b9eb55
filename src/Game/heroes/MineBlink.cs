/// <summary>
/// The armed mine's warning lamp: its glowing bulb and its light blink together, on for 0.4 s
/// and off for 0.4 s on the scaled clock, so a field of mines reads as live at a glance.
/// </summary>
public class MineBlink : MonoBehaviour
{
    public const float half_period = 0.4f;

    public Renderer? m_Lamp;
    public Light? m_Light;

    private float elapsed;

    /// <summary>Whether the lamp is lit in this half of its blink.</summary>
    public bool Lit { get; private set; } = true;

    /// <summary>Every frame: the lamp turns over each half period.</summary>
    protected override void Update()
    {
        base.Update();
        elapsed += Time.deltaTime;
        if (elapsed < half_period) return;
        elapsed -= half_period;
        Lit = !Lit;
        if (m_Lamp.Alive()) m_Lamp.enabled = Lit;
        if (m_Light.Alive()) m_Light.enabled = Lit;
    }
}
