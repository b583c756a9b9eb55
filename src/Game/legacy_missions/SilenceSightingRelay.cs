/// <summary>
/// The sighting record an older silent escape hands its patrolling monsters: the monster brain
/// reports to the record in its patrol data, and this one passes each sighting on to the level's
/// <see cref="EscapeMission_Silence"/>. Without that mission it keeps the sightings itself.
/// </summary>
public class SilenceSightingRelay : EscapeSilenceHelper
{
    public EscapeMission_Silence? mission;

    public SilenceSightingRelay(EscapeMission_Silence? mission) => this.mission = mission;

    public override bool PlayerBeFinding() => mission.Alive() ? mission.PlayerBeFinding() : base.PlayerBeFinding();

    public override void FindPlayer(Monster monster)
    {
        if (mission.Alive()) mission.FindPlayer(monster);
        else base.FindPlayer(monster);
    }

    public override void NotFindPlayer(Monster monster)
    {
        if (mission.Alive()) mission.NotFindPlayer(monster);
        else base.NotFindPlayer(monster);
    }
}
