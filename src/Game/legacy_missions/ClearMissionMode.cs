/// <summary>
/// The mode component of an older clear level: its data starts the scene's spawner, playing sets
/// the spawner running, and once the kill target is reached the mode stops and the level is won
/// through the scene root.
/// </summary>
public class ClearMissionMode : MissionMode
{
    public ClearMissionMonstersController? monstersController;

    // Set once usable data has started the spawner; without it the mode stays idle.
    private bool hasData;

    /// <summary>Starts the spawner from clear data; missing data or data of another kind is logged and leaves the mode idle.</summary>
    public override void SetData(MissionModeData? data)
    {
        base.SetData(data);
        var clear = GetType<ClearMissionModeData>(data);
        if (clear == null)
        {
            Debug.LogError("清怪模式没有清怪数据：" + gameObject.name);
            return;
        }
        if (!monstersController.Alive())
        {
            Debug.LogError("清怪模式没有刷怪器：" + gameObject.name);
            return;
        }
        monstersController.Init(clear.targetCount, clear.monsterDatas, clear.initionCheckPoints);
        hasData = true;
    }

    public override void Play()
    {
        if (!hasData)
        {
            Debug.LogError("清怪模式未初始化，无法开始：" + gameObject.name);
            return;
        }
        base.Play();
        if (monstersController.Alive()) monstersController.Play();
        var scene = MissionScene.Instance;
        if (scene.Alive() && scene.supportController.Alive()) scene.supportController.Play();
    }

    public override void Stop()
    {
        base.Stop();
        if (monstersController.Alive()) monstersController.Pause();
    }

    public override bool IsSucced() => monstersController.Alive() && monstersController.ArrivedTarget;

    /// <summary>Every frame while playing: the target reached stops the mode and wins the level, once.</summary>
    protected override void Update()
    {
        base.Update();
        if (Time.timeScale == 0f || !isPlay || !IsSucced()) return;
        Stop();
        var scene = MissionScene.Instance;
        if (scene.Alive()) scene.Finished();
    }
}
