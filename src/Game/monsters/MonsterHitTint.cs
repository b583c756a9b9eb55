/// <summary>
/// Fades the hit flash of every struck monster, from a driver on the game root (or the delay
/// service's object outside the game), so a flash keeps fading after its monster is switched
/// off. One list of running flashes: a hit restarts its monster's flash at 1, nothing is
/// allocated per hit.
/// </summary>
internal sealed class MonsterHitTint : MonoBehaviour
{
    private struct Flash
    {
        public Monster Monster;
        public float Value;
    }

    private readonly List<Flash> flashes = [];

    public static void Restart(Monster monster)
    {
        var driver = Driver();
        var list = driver.flashes;
        // A live monster is matched by reference, so the running flashes' monsters are not each read.
        bool live = monster;
        for (int i = 0; i < list.Count; i++)
        {
            if (live ? !ReferenceEquals(list[i].Monster, monster) : list[i].Monster != monster) continue;
            list[i] = new Flash { Monster = monster, Value = 1f };
            return;
        }
        list.Add(new Flash { Monster = monster, Value = 1f });
    }

    private static MonsterHitTint Driver()
    {
        var game = Game.getSingleton();
        GameObject host = game.Alive() ? game.gameObject : EasyUtils.GetInstance().gameObject;
        var driver = host.GetComponent<MonsterHitTint>();
        return driver ? driver! : host.AddComponent<MonsterHitTint>();
    }

    /// <summary>Every frame: each flash shows its value, then fades by the frame's scaled time.</summary>
    protected override void Update()
    {
        base.Update();
        float dt = Time.deltaTime;
        for (int i = flashes.Count - 1; i >= 0; i--)
        {
            var flash = flashes[i];
            if (flash.Monster.StepTint(ref flash.Value, dt)) flashes[i] = flash;
            else flashes.RemoveAt(i);
        }
    }
}
