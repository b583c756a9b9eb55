/// <summary>The mission of an older clear level: every kill counts towards the scene's clear target.</summary>
public class ClearMission : MissionBase
{
    /// <summary>The kill is heard; under a clear mode it counts and the monster's marker goes.</summary>
    public override void MonsterDeath(string _id, long uid)
    {
        base.MonsterDeath(_id, uid);
        var scene = MissionScene.Instance;
        if (!scene.Alive() || scene.MissionMode is not ClearMissionMode mode) return;
        if (mode.monstersController.Alive()) mode.monstersController.KillCounterOne();
        Msg.RemoveMonsterPosHint.Raise(uid);
    }
}
