/// <summary>What a monster asks of the services around it: level, tuning, squad, effects, numbers, mission, rewards, HUD.</summary>
public partial class Monster
{
    /// <summary>The monster level of the level being played; 1 outside a level (yards and tests).</summary>
    private static int CurrentMonsterLevel()
    {
        var entry = PassLevelData.Instance.CurLevelInfo;
        return entry != null && entry.m_MonsterLevel > 0 ? entry.m_MonsterLevel : 1;
    }

    /// <summary>The tuning panel's walking speed, while its mode is on.</summary>
    private void ApplyTuningSpeed()
    {
        var game = Game.getSingleton();
        var gm = game.Alive() ? game.m_GmMode : null;
        if (gm.Alive() && gm.m_IsGmMode) m_Speed = gm.m_InSpeed;
    }

    private void MakeBossBar()
    {
        var ui = UIManager.getSingleton();
        if (!ui.Alive()) return;
        var made = ui.createObject(entityData.baseData.m_isMax ? "HpGrounBoss" : "HpGrounBossMin", false);
        if (made is not HP_UI bar || !bar) return;
        m_UI = bar;
        bar.m_Actor = this;
        ui.m_HP.Add(bar);
    }

    /// <summary>The squad remembers which monster each hero struck last.</summary>
    private void RecordLastHit(Actor? attacker)
    {
        if (attacker is not Player hero || !hero) return;
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) squad.m_Monster[hero] = this;
    }

    /// <summary>The hit's effect at the monster's hit height under the effect pool; the chain lightning's goes after 1 s.</summary>
    private void ShowHitEffect(HitData hit)
    {
        var effects = EffectManager.getSingleton();
        if (!effects.Alive()) return;
        var look = entityData.baseData;
        Vector3 scale = Vector3.One * look.beHitEffScale;
        Vector3 at = transform.position + Vector3.UnitY * look.beHitEffHeight;
        if (hit.Attacker.Alive() && hit.Attacker.m_actorid == "10004")
            effects.GetSkillEffect(hit.Effect, effects.transform, scale, Vector3.Zero, at, 1f);
        else
            effects.Get(hit.Effect, effects.transform, scale, Vector3.Zero, at);
    }

    private void ShowNumber(int damage, bool crit)
    {
        var numbers = MonsterBeHitNumManager.getSingleton();
        if (numbers.Alive()) numbers.ShowBeHitNum(this, damage, crit);
    }

    private static void CountTrapKill()
    {
        var mission = MissionManager.getSingleton();
        if (mission.Alive()) mission.ExplosionKillCounter += 1;
    }

    private void ReportDeathToMission()
    {
        var mission = MissionManager.getSingleton();
        if (mission.Alive()) mission.OnMonsterDeath(this);
    }

    private void ReportDeathToRewards()
    {
        var rewards = RewardManager.Instance;
        if (rewards.Alive()) rewards.OnMonsterDeath(this);
    }
}
