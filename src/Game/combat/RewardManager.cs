/// <summary>
/// The drop switchboard of a battle scene: on every monster death it rolls a drop buff, then
/// the loot, each behind its switch. Placed on an object of each battle scene.
/// </summary>
public class RewardManager : MonoBehaviour
{
    private static RewardManager? instance;

    static RewardManager() => GameStatics.OnReset(() => instance = null);

    public static RewardManager? Instance => instance ? instance : null;

    public bool isCast = true;
    public bool isCastBuff = true;
    public bool isCastGold = true;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        isCast = isCastBuff = isCastGold = true;
    }

    public void OnMonsterDeath(Monster monster)
    {
        if (!isCast) return;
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

    public void ResetReward() => isCast = isCastBuff = isCastGold = true;

    public void SetUnReward() => isCast = false;
}
