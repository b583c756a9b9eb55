/// <summary>
/// The scene root of an older protect level: the squad defends a tower against waves. A 5-second
/// pause comes before each wave; after the last wave has spawned, the level is won once no
/// monster is left. The tower's loss fails the level. Wave changes and the tower's hit points go
/// to the HUD's protect panel over the bus.
/// </summary>
public class ProtectMissionScene : MissionScene
{
    public const float wave_pause = 5f;
    public const float start_step = 0.5f;
    public const float fail_delay = 2f;
    public const int test_hit = 10;

    public Transform? playerAnchor;
    public WaveController? waveController;
    public List<Transform> monsterAnchors = [];
    public Actor? protectTarget;

    /// <summary>0 pause before a wave, 1 wave running, 2 last wave spawned, 3 finished.</summary>
    public int state;

    public float timer;

    public void SetState(int s)
    {
        state = s;
        if (s == 1 && waveController.Alive())
        {
            waveController.BeginNextWave();
            Msg.OnAttackWaveChange.Raise(waveController.CurrentWave, waveController.WaveCount);
        }
        else if (s == 0) timer = 0f;
    }

    public Vector3 GetRandomPos()
    {
        if (monsterAnchors.Count == 0) return Vector3.Zero;
        var anchor = monsterAnchors[Random.Range(0, monsterAnchors.Count)];
        return anchor.Alive() ? anchor.position : Vector3.Zero;
    }

    /// <summary>The protect level's own start: navigation, the squad at its anchor, the tower's hit points, then play.</summary>
    public IEnumerator GameIniting()
    {
        yield return new WaitForSeconds(start_step);
        SetAStarObj();
        ScreenLog("创建ASTAR寻路物体完成");
        yield return new WaitForSeconds(start_step);
        ScreenLog("开始创建玩家");
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) squad.StartCreatPlayer(playerAnchor.Alive() ? playerAnchor.position : transform.position);
        ScreenLog("创建玩家完成");
        var tower = protectTarget.Alive() ? protectTarget.GetComponent<ProtectionTarget>() : null;
        if (tower.Alive())
        {
            tower.InitHP();
            Msg.OnTowerHpChange.Raise(tower.m_HP, tower.maxHp);
        }
        ScreenLog("初始化塔血量完成");
        Play();
    }

    /// <summary>A line on the on-screen trace panel, when there is one.</summary>
    public static void ScreenLog(string line)
    {
        var log = UILoger.instance;
        if (log.Alive()) log.SetLog(line);
    }

    public IEnumerator DelayToFail()
    {
        yield return new WaitForSeconds(fail_delay);
        Msg.OnGameFinish.Raise(false);
    }

    public override void Finished()
    {
        if (!TakeResult()) return;
        base.Finished();
        state = 3;
        Msg.OnGameFinish.Raise(true);
    }

    public override void NotFinished()
    {
        if (!TakeResult()) return;
        base.NotFinished();
        state = 3;
        var monsters = MonsterManager.getSingleton();
        if (monsters.Alive()) monsters.destoryObjectAll();
        StartCoroutine(DelayToFail());
    }

    /// <summary>Every frame: the debug tower hit (key F), then the wave cycle while playing. No dynamic trap here.</summary>
    protected override void SceneStep()
    {
        if (Input.GetKeyDown(KeyCode.F) && protectTarget.Alive())
        {
            protectTarget.BeHit(new HitData { Hit = test_hit });
            ScreenLog("测试攻击塔50血量");
        }
        if (isPlay) WaveStep();
    }

    private void WaveStep()
    {
        var monsters = MonsterManager.getSingleton();
        switch (state)
        {
            case 0:
                timer += Time.deltaTime;
                if (timer < wave_pause) break;
                if (!waveController.Alive() || !waveController.HasNextWave()) state = 2;
                else if (!IsMonsterArriveMaxCount) SetState(1);
                break;
            case 1:
                if (IsMonsterArriveMaxCount || !waveController.Alive()) break;
                bool over = waveController.UpdateWave(out var monster);
                if (monster.Alive()) monster.transform.position = GetRandomPos();
                if (!over) break;
                if (waveController.HasNextWave())
                {
                    state = 0;
                    timer = 0f;
                }
                else state = 2;
                break;
            case 2:
                if (monsters.Alive() && monsters.CurrentMonsterCount > 0) break;
                ScreenLog("最后一波怪物清理结束，胜利");
                Finished();
                break;
        }
    }
}
