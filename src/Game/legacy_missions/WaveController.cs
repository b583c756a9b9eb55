/// <summary>The protect mode's wave spawner: one wave at a time, a monster every <c>createSpace</c> seconds, kinds by weight.</summary>
public class WaveController : MonoBehaviour
{
    public List<MonsterWave> monsterWaves = [];

    /// <summary>Monsters come only while this is set; without it the waves count their steps and spawn nothing.</summary>
    public GameObject? testObj;

    public bool isWaveBegin;
    public int waveIndex = -1;
    public int counter;
    public float timer;

    public int CurrentWave => monsterWaves.Count > 0 ? waveIndex + 1 : waveIndex;

    public int WaveCount => monsterWaves.Count;

    public bool HasNextWave() => waveIndex + 1 < monsterWaves.Count;

    private MonsterWave? Current => waveIndex >= 0 && waveIndex < monsterWaves.Count ? monsterWaves[waveIndex] : null;

    /// <summary>One frame of the current wave; true when the wave is over. <paramref name="monster"/> is this frame's monster, if any.</summary>
    public bool UpdateWave(out GameObject? monster)
    {
        monster = null;
        var wave = Current;
        if (!isWaveBegin || wave == null || counter >= wave.count) return true;
        wave.Update();
        timer += Time.deltaTime;
        if (timer >= wave.createSpace)
        {
            if (testObj.Alive()) monster = CreateMonster();
            counter++;
            timer = 0f;
        }
        return counter >= wave.count;
    }

    /// <summary>One monster of the current wave by weighted pick; none when no monster came back.</summary>
    public GameObject? CreateMonster()
    {
        var wave = Current;
        var monsters = MonsterManager.getSingleton();
        if (wave == null || !monsters.Alive()) return null;
        string id = wave.MonsterId;
        var monster = monsters.SpawnMonsterWithInited(id);
        if (monster == null) return null;
        monster.initialData(id);
        return monster.gameObject;
    }

    public bool BeginNextWave()
    {
        if (waveIndex + 1 >= monsterWaves.Count) return false;
        waveIndex++;
        isWaveBegin = true;
        counter = 0;
        timer = 0f;
        return true;
    }
}
