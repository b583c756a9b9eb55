/// <summary>
/// Removes an effect object once all its particle systems have stopped: destroyed, or only
/// switched off when <see cref="isDestroy"/> is clear. The systems are gathered on its first frame.
/// </summary>
public class DestroyEffect : MonoBehaviour
{
    public bool isDestroy = true;
    public List<ParticleSystem> particleSystems = [];

    private bool gathered;

    protected override void Update()
    {
        base.Update();
        if (!gathered)
        {
            gathered = true;
            particleSystems.Clear();
            particleSystems.AddRange(GetComponentsInChildren<ParticleSystem>(true));
        }
        foreach (var system in particleSystems)
            if (system.Alive() && !system.isStopped) return;
        if (isDestroy) Destroy(gameObject);
        else gameObject.SetActive(false);
    }
}
