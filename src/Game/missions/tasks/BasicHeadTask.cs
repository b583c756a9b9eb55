namespace RK_MissionFrame;

/// <summary>
/// Opens the level: the squad at its player anchor, the battle announced as really loaded, the
/// view faded in; when the fade ends the first real objective starts.
/// </summary>
public class BasicHeadTask : TaskBase
{
    public const float fade_time = 1f;

    public int playerIndex;

    protected override void OnInit() { }

    protected override void OnEnter()
    {
        LevelStage.Report(1);
        var squad = PlayerManager.getSingleton();
        if (squad.Alive())
        {
            squad.StartCreatPlayer(AnchorPosition());
            squad.SetAllPlayerMissionType(MissionType.Clear);
        }
        Msg.OnGameRealLoaded.Raise();
        // The fade ends on real time; its end moves on only the mission that started it.
        var mission = LevelStage.CurrentMission();
        Action next = () =>
        {
            if (mission.Alive() && !mission.IsFinished && mission.task == this) mission.ToNext();
        };
        var ui = UIMgr.Instance;
        if (ui.Alive()) ui.HideBlackMask(fade_time, next);
        else next();
    }

    /// <summary>The chosen player anchor; a missing one is a content error and the first anchor (else the origin) stands in.</summary>
    private Vector3 AnchorPosition()
    {
        var scene = MissionScene.instance;
        if (!scene.Alive() || scene.playerAnchors.Count == 0)
        {
            Debug.LogError("The battle scene has no player anchor: the squad starts at the origin.");
            return Vector3.Zero;
        }
        if (playerIndex < 0 || playerIndex >= scene.playerAnchors.Count || !scene.playerAnchors[playerIndex].Alive())
        {
            Debug.LogError($"Player anchor {playerIndex} is not in the battle scene: the squad starts at the first one.");
            var first = scene.playerAnchors[0];
            return first.Alive() ? first.position : Vector3.Zero;
        }
        return scene.playerAnchors[playerIndex].position;
    }

    protected override void OnUpdate() { }

    protected override void OnEnd() { }

    protected override void OnExit() { }

    protected override void OnInterrupt() { }
}
