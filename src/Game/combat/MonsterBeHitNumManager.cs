/// <summary>
/// The floating damage and heal numbers, on the root's child "MonsterBeHitNumManager". Minimal for now: start-up creates it so the start-up order runs in full; its own work is
/// filled in by the work on its subsystem.
/// </summary>
public class MonsterBeHitNumManager : EntityManager<MonsterBeHitNumManager>
{
}
