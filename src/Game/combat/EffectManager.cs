/// <summary>
/// The effect pools, on the root's child "EffectManager". Minimal for now: start-up creates it so the start-up order runs in full; its own work is
/// filled in by the work on its subsystem.
/// </summary>
public class EffectManager : EntityManager<EffectManager>
{
}
