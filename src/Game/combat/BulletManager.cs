/// <summary>
/// The projectile pools, on the root's child "ButtleManager". Minimal for now: start-up creates it so the start-up order runs in full; its own work is
/// filled in by the work on its subsystem.
/// </summary>
public class BulletManager : MonoSingleton<BulletManager>
{
    /// <summary>At the mission's uninstall: nothing is pooled yet.</summary>
    public void ClearAll() { }
}
