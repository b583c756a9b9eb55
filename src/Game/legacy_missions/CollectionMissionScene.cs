/// <summary>
/// The scene root of an older collect level. It has no mode component: its own start routine
/// puts the squad at its anchor and plays; one second later the box and monster spawners start.
/// Collecting the target number of boxes wins the level; running out of mission time first loses
/// it. Either ends the level once and stops both spawners.
/// </summary>
public class CollectionMissionScene : MissionScene
{
    public const float start_step = 0.5f;
    public const float spawn_delay = 1f;

    public Transform? playerAnchor;
    public int collectionTargetCount;
    public int collectionCounter;
    public float missionTime;
    public float missionTimer;
    public CollectionController? collectionController;
    public CollectionMonsterController? monsterController;

    /// <summary>0 waiting to start, 1 running, 2 ended.</summary>
    public int state;

    public float timer;

    public int CurrentCollectionCount => collectionCounter;

    /// <summary>The collect level's own start: navigation, the squad at its anchor, then play.</summary>
    public IEnumerator GameIniting()
    {
        yield return new WaitForSeconds(start_step);
        SetAStarObj();
        ProtectMissionScene.ScreenLog("创建ASTAR寻路物体完成");
        yield return new WaitForSeconds(start_step);
        ProtectMissionScene.ScreenLog("开始创建玩家");
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) squad.StartCreatPlayer(playerAnchor.Alive() ? playerAnchor.position : transform.position);
        ProtectMissionScene.ScreenLog("创建玩家完成");
        Play();
    }

    /// <summary>Boxes collected while playing; reaching the target wins the level. A count of 0 or less is ignored.</summary>
    public void Collect(int collectCount)
    {
        if (collectCount <= 0 || !isPlay) return;
        collectionCounter += collectCount;
        if (collectionCounter < collectionTargetCount) return;
        Debug.Log("收集完毕，任务完成");
        Finished();
    }

    public void SetState(int s)
    {
        switch (s)
        {
            case 0:
                timer = 0f;
                break;
            case 1:
                if (collectionController.Alive()) collectionController.StartPlay();
                if (monsterController.Alive()) monsterController.isPlay = true;
                break;
            case 2:
                if (collectionController.Alive()) collectionController.isWaveBegin = false;
                if (monsterController.Alive()) monsterController.isPlay = false;
                break;
        }
        state = s;
    }

    public override void Finished()
    {
        if (!TakeResult()) return;
        base.Finished();
        SetState(2);
        Msg.OnGameFinish.Raise(true);
    }

    public override void NotFinished()
    {
        if (!TakeResult()) return;
        base.NotFinished();
        SetState(2);
        Msg.OnGameFinish.Raise(false);
    }

    /// <summary>Every frame while playing: the mission clock, which loses the level when it runs out, and the spawners' start one second in. No dynamic trap here.</summary>
    protected override void SceneStep()
    {
        if (!isPlay || Time.timeScale == 0f) return;
        missionTimer += Time.deltaTime;
        if (missionTimer >= missionTime)
        {
            NotFinished();
            return;
        }
        if (state != 0) return;
        timer += Time.deltaTime;
        if (timer >= spawn_delay) SetState(1);
    }
}
