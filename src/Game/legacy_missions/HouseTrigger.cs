/// <summary>A trigger volume that wakes its monster houses when the squad walks in.</summary>
public class HouseTrigger : MonoBehaviour
{
    public List<ZombieHouse> zombieHouses = [];

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other || !other.CompareTag(StaticVariable.PlayerTag)) return;
        foreach (var house in zombieHouses)
            if (house.Alive()) house.SetActive();
    }
}
