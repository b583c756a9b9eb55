/// <summary>A monster house of an older escape level: once woken it lets out its count of monsters at its anchor, one every 0.3 seconds.</summary>
public class ZombieHouse : MonoBehaviour
{
    public const float release_space = 0.3f;

    public bool active;
    public Transform? anchor;
    public int count;
    public int counter;
    public float timer;
    public MonsterDataHolder monsterDataHolder = new();

    public void SetActive() => active = true;

    /// <summary>Every frame once woken, whatever the mission does; stopped time makes no progress.</summary>
    protected override void Update()
    {
        base.Update();
        if (!active || counter >= count) return;
        monsterDataHolder.Update();
        timer += Time.deltaTime;
        if (timer <= release_space) return;
        counter++;
        timer = 0f;
        var monster = monsterDataHolder.GetMonster();
        if (monster.Alive() && anchor.Alive()) monster.transform.position = anchor.position;
    }
}
