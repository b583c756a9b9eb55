/// <summary>
/// The battle loot, on the root's child "LootManager". Minimal for now: start-up creates it so the start-up order runs in full; its own work is
/// filled in by the work on its subsystem.
/// </summary>
public class LootManager : EntityManager<LootManager>
{
    /// <summary>The loot roll of a monster's death; the loot work fills it in.</summary>
    public void CreateMonsterDeathGold(Monster monster) { }
}
