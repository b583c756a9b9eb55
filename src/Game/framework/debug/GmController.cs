using System.Collections.Immutable;

/// <summary>
/// Debug key of the test scenes: Left Control + A adds a random hero (10001 to 10005) to the squad
/// at the steered hero, at its level and rank 1. Kept out of shipped battles.
/// </summary>
public class GmController : MonoBehaviour
{
    public static readonly ImmutableArray<int> hero_ids = [10001, 10002, 10003, 10004, 10005];

    protected override void Update()
    {
        base.Update();
        if (Input.GetKey(KeyCode.LeftControl) && Input.GetKeyDown(KeyCode.A)) AddRandomHero();
    }

    public static Player? AddRandomHero()
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return null;
        var current = squad.getCurrentPlayer();
        if (current == null) return null;
        int id = hero_ids[Random.Range(0, hero_ids.Length)];
        // A record made on the spot: a negative uid, never saved.
        var record = new CharacterData { Id = id, Level = current.m_Level, RankLv = 1, Uid = -9999 };
        return squad.addPlayer(record, current.transform.position);
    }
}
