namespace GameScenes;

/// <summary>A sandbox target: it takes the squad's shots and stands up again at once.</summary>
public class TargetDummy : MonoBehaviour
{
    private Monster? monster;

    public int HitsTaken { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        monster = GetComponent<Monster>();
    }

    public void TakeShot(Player hero)
    {
        if (!monster) return;
        HitsTaken++;
        monster!.BeHit(new HitData { Attacker = hero });
        monster.m_HP = monster.m_MaxHP;
    }
}
