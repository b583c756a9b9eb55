/// <summary>
/// The monster manager, on the root's child "MonsterManager". Minimal for now: the live list the
/// heroes aim over and the nearest-monster query; the monster work fills in spawning and pools.
/// </summary>
public class MonsterManager : EntityManager<MonsterManager>
{
    /// <summary>Live monsters in spawn order; dying ones stay until they are recycled.</summary>
    public List<GameObject> m_CurrentMonsterList = [];

    public int CurrentMonsterCount => m_CurrentMonsterList.Count;

    public Monster? getCurrentMonster(int index)
    {
        if (index < 0 || index >= m_CurrentMonsterList.Count) return null;
        var go = m_CurrentMonsterList[index];
        return go ? go.GetComponent<Monster>() : null;
    }

    /// <summary>The attackable monster nearest the position other than <paramref name="monster"/> within 100, or none.</summary>
    public Monster? getCurrentDistanceMinPlayer(Vector3 position, Monster? monster)
    {
        if (m_CurrentMonsterList.Count == 0) return null;
        Monster? best = null;
        float bestDistance = 100f;
        for (int i = 0; i < m_CurrentMonsterList.Count; i++)
        {
            var m = getCurrentMonster(i);
            if (m == null || m == monster || !m.GetCanBeAttack()) continue;
            float d = Vector3.Distance(m.transform.position, position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = m;
            }
        }
        return best;
    }
}
