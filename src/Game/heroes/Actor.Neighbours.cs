/// <summary>What the actor base asks of the battlefield services (drop buffs, effects, numbers, managers).</summary>
public partial class Actor
{
    /// <summary>True while the squad's drop-buff shield is up; <paramref name="bonus"/> is the share of damage it stops.</summary>
    private bool DropShieldActive(out float bonus)
    {
        bonus = 0f;
        return false;
    }

    /// <summary>A hero shows the damage it took as a red number.</summary>
    private void ShowTakenDamage(int taken) { }

    /// <summary>The hit's effect, played 1.33 above the actor and returned to its pool 3 s later.</summary>
    private void PlayHitEffect(string effect) { }

    /// <summary>A monster's move-speed change goes through its own speed fraction.</summary>
    private void AddMonsterMoveSpeed(float value) { }

    /// <summary>The nearest other actor of this actor's side, and its distance (0 when there is none).</summary>
    public Actor? getDistanceMixActor(out float distance)
    {
        distance = 0f;
        return null;
    }
}
