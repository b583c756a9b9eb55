/// <summary>
/// The drop switchboard of a battle scene: every monster death asks the drop buffs for a cube
/// roll, then the loot for a loot roll, each while its switch is on. Objectives switch the loot
/// off or on when they start (rescue, repair and collection turn it off).
/// </summary>
public class RewardManager : MonoBehaviour
{
    private static RewardManager? instance;

    static RewardManager() => GameStatics.OnReset(() => instance = null);

    /// <summary>The switchboard of the current battle scene; none outside battles.</summary>
    public static RewardManager? Instance => instance ? instance : null;

    public bool isCast = true;
    public bool isCastBuff = true;
    public bool isCastGold = true;

    /// <summary>When it wakes: the scene's switchboard, every switch on.</summary>
    protected override void Awake()
    {
        base.Awake();
        instance = this;
        ResetReward();
    }

    /// <summary>A monster died: the cube roll first, then the loot.</summary>
    public void OnMonsterDeath(Monster monster)
    {
        if (!isCast || !monster) return;
        if (isCastBuff)
        {
            var drops = DropBuffManager.getSingleton();
            if (drops.Alive()) drops.CreateMonsterDeathBuff(monster);
        }
        if (isCastGold)
        {
            var loot = LootManager.getSingleton();
            if (loot.Alive()) loot.CreateMonsterDeathGold(monster);
        }
    }

    public void ResetReward()
    {
        isCast = true;
        isCastBuff = true;
        isCastGold = true;
    }

    public void SetUnReward() => isCast = false;
}
