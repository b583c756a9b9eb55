/// <summary>The scene root of an older clear level; its mode and spawner do the work, and it raises the level's end once.</summary>
public class ClearMissionScene : MissionScene
{
    public Transform? playerAnchor;
    public ClearMissionMonstersController? monstersController;

    public override void Play()
    {
        base.Play();
        if (monstersController.Alive()) monstersController.Play();
    }

    public override void Finished()
    {
        if (!TakeResult()) return;
        base.Finished();
        Msg.OnGameFinish.Raise(true);
    }

    public override void NotFinished()
    {
        if (!TakeResult()) return;
        base.NotFinished();
        Msg.OnGameFinish.Raise(false);
    }

    /// <summary>A clear scene has no step of its own: no dynamic trap here.</summary>
    protected override void SceneStep() { }
}
