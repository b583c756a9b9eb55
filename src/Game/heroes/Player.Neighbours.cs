/// <summary>What the hero asks of the services around it: path agent, health bar, weapon, mission, monsters.</summary>
public partial class Player
{
    /// <summary>
    /// Without a holder the field becomes null, and MoverParticleSystem then does nothing.
    /// </summary>
    private void CacheMoveParticles(Transform? holder) =>
        m_MoveParticleSystem = holder.Alive() ? holder.GetComponent<ParticleSystem>() : null;

    /// <summary>Plays or stops the hero's move particles.</summary>
    public void MoverParticleSystem(bool on)
    {
        if (!m_MoveParticleSystem.Alive()) return;
        // Testing isPlaying first makes repeated calls with the same value harmless: a running
        // effect is not started again and a stopped one is not stopped twice.
        if (on && !m_MoveParticleSystem!.isPlaying) m_MoveParticleSystem.Play();
        else if (!on && m_MoveParticleSystem.isPlaying) m_MoveParticleSystem.Stop();
    }

    /// <summary>The grass see-through swap records the model's own materials once it exists.</summary>
    private void RecordRenderers()
    {
        var renderer = GetComponent<PlayerRenderer>();
        // Called at the end of Spawn, because the materials can be recorded only when the model is
        // in place.
        if (renderer.Alive()) renderer.setRender();
    }

    /// <summary>The hero's own components, cached when it is enabled.</summary>
    private void CacheHeroComponents()
    {
        // A component the object lacks leaves its field null. The helpers below test for that, so
        // callers need no checks of their own.
        m_PlayerFire = GetComponent<PlayerFire>();
        AStarAgent = GetComponent<NavMeshAgent>();
        seekerAStar = GetComponent<Seeker>();
        charController = GetComponent<CharacterController>();
        environment = GetComponent<EnvironmentInteractor>();
    }

    /// <summary>
    /// Lets the squad switch the path agent, while the hero's own code keeps using the private
    /// method.
    /// </summary>
    internal void SetAgentEnabledForSquad(bool on) => SetAgentEnabled(on);

    private void SetAgentEnabled(bool on)
    {
        if (AStarAgent.Alive()) AStarAgent.enabled = on;
    }

    /// <summary>
    /// False for a missing agent as well as a disabled one. setPosition relies on this to skip the
    /// steered hero, whose agent is switched off.
    /// </summary>
    private bool AgentEnabled() => AStarAgent.Alive() && AStarAgent.enabled;

    private void SetAgentMaxSpeed(float speed)
    {
        if (AStarAgent.Alive()) AStarAgent.maxSpeed = speed;
    }

    private void SetAgentDestination(Vector3 destination)
    {
        // A destination given while the agent is inactive is dropped, not kept for later. That is
        // why going down sets the destination first and disables the agent afterwards.
        if (AStarAgent.Alive() && AStarAgent.isActiveAndEnabled) AStarAgent.destination = destination;
    }

    /// <summary>The corner points of the hero's current path.</summary>
    public List<Vector3> GetPathAStar() => seekerAStar.Alive() ? seekerAStar.GetCurrentPath().corners.ToList() : [];

    // ---- health bar and numbers ---------------------------------------------------------------

    private void RefreshHealthBar()
    {
        // Does nothing until initialData has created the bar, so damage and healing code may call
        // it at any time.
        if (m_UI.Alive()) m_UI.refreshMe();
    }

    private void HideHealthBar()
    {
        if (m_UI.Alive()) m_UI.its();
    }

    private void SetRescueFill(float fill)
    {
        // The image clamps its fill to 0 to 1, so a last rescue step slightly over 1 shows as
        // full.
        if (m_ResurrectionUI.Alive()) m_ResurrectionUI.fillAmount = fill;
    }

    /// <summary>A floating number over the hero, only while it stands.</summary>
    public void ShowDamageNum(int hit, PlayerBloodShowType type)
    {
        // Rebirth has to leave the downed state before it shows its heal, or this test would
        // swallow the number.
        if (!isNormalState(this)) return;
        var numbers = MonsterBeHitNumManager.getSingleton();
        if (numbers.Alive()) numbers.ShowAddOrBeHitNum(this, hit, type);
    }

    private void ShowHeal(int hp) => ShowDamageNum(hp, PlayerBloodShowType.AddBlood);

    // ---- mech suit ----------------------------------------------------------------------------

    private static bool MechActive()
    {
        // False without a drop manager. It stops normal fire, hides the range rings and changes
        // how Rebirth ends.
        var drops = DropBuffManager.getSingleton();
        return drops.Alive() && drops.m_Mech;
    }

    /// <summary>Under the mech suit the bar and the model's body part are hidden.</summary>
    private void HideUnderMech()
    {
        if (m_UI.Alive()) m_UI.gameObject.SetActive(false);
        // Finds the body part by position: the second child of the hero's first child. Reordering
        // the prefab's children would hide something else; the counts guard against a missing
        // child.
        if (transform.childCount > 0 && transform.GetChild(0).childCount > 1)
            transform.GetChild(0).GetChild(1).gameObject.SetActive(false);
    }

    // ---- weapon -------------------------------------------------------------------------------

    private string? PlayerInfoId() => PlayerInfoable != null ? PlayerInfoable.m_ID : m_actorid;

    /// <summary>
    /// Fire picks one of these four wrappers by m_HitMod; without a weapon component the shot is
    /// silently skipped.
    /// </summary>
    private void WeaponBulletModeFire()
    {
        if (m_PlayerFire.Alive()) m_PlayerFire.BulletModeFire();
    }

    private void WeaponFireSector()
    {
        if (m_PlayerFire.Alive()) m_PlayerFire.FireSector();
    }

    private void WeaponLightLineFire()
    {
        if (m_PlayerFire.Alive()) m_PlayerFire.LightLineFire();
    }

    private void WeaponElectromagneticFire()
    {
        if (m_PlayerFire.Alive()) m_PlayerFire.ElectromagneticFire();
    }

    // ---- mission and reports ------------------------------------------------------------------

    /// <summary>Chapter 1 levels 1 and 2 teach the game: nobody goes down there.</summary>
    private static bool IsTutorialLevel()
    {
        var progress = PassLevelData.Instance;
        // Both numbers count: chapter 1 level 2 is a tutorial, chapter 2 level 1 is not.
        return progress.CurChapter == 1 && (progress.CurLevel == 1 || progress.CurLevel == 2);
    }

    private static string CurrentLevelText() => Misc.toString(PassLevelData.Instance.CurLevel);

    private void ReportDowned() =>
        DataPointPrint.Instance.DoSavePlayerActionInfo(CurrentLevelText(), m_actorid ?? "", m_Star, 3, m_Star);

    /// <summary>
    /// Called after the state has changed, so the mission already finds this hero downed when it is
    /// told.
    /// </summary>
    private void TellMissionHeroFell()
    {
        var mission = MissionManager.getSingleton();
        if (mission.Alive()) mission.OnPlayerDeath(this);
    }

    /// <summary>
    /// Listeners get the save record, not the hero object, and it can be null.
    /// </summary>
    private void RaiseRelive() => Msg.OnCharaRelive.Raise(m_CharacterData);

    /// <summary>
    /// hero_star carries the rank from the save record, or 0 without one, whereas ReportDowned
    /// sends the battle star m_Star.
    /// </summary>
    private void ReportRevived() =>
        DataPointPrint.Instance.DataPointZqSaving(new ZqSaving
        {
            levels = CurrentLevelText(),
            heroid = m_actorid ?? "",
            hero_star = SaveRankLevel(),
            zq_saving_action = 4,
        });

    private int SaveRankLevel() => m_CharacterData != null ? m_CharacterData.RankLv : 0;

    // ---- monsters and sight -------------------------------------------------------------------

    private static int LiveMonsterCount()
    {
        var monsters = MonsterManager.getSingleton();
        // Without a monster manager the count is 0, so a loop over LiveMonster runs no step.
        return monsters.Alive() ? monsters.CurrentMonsterCount : 0;
    }

    private static Actor? LiveMonster(int index)
    {
        var monsters = MonsterManager.getSingleton();
        return monsters.Alive() ? monsters.getCurrentMonster(index) : null;
    }

    /// <summary>
    /// The type test comes first, then the engine's liveness test, so a destroyed monster is not
    /// asked for its state.
    /// </summary>
    private static bool IsAttackable(Actor? target) => target is Monster monster && monster && monster.GetCanBeAttack();

    /// <summary>
    /// The "or" joins the two states inside one pattern, so ChasePlayer also needs a live monster,
    /// just as Attack does.
    /// </summary>
    private static bool IsHuntingSquad(Actor target) =>
        target is Monster monster && monster && monster.GetCurState() is FSMStateEnum.Attack or FSMStateEnum.ChasePlayer;

    /// <summary>World height of the weapon's first gun anchor (the hero's own height without one).</summary>
    private float GunHeight() =>
        m_PlayerFire.Alive() && m_PlayerFire.m_GunPoint.Count > 0 && m_PlayerFire.m_GunPoint[0] ? m_PlayerFire.m_GunPoint[0].position.Y : transform.position.Y;

    private bool SightBlocked(Vector3 origin, Vector3 direction, float distance)
    {
        // A near-zero direction (length under 0.000001) can't be normalized, so it counts as a
        // clear view, as does a distance of zero or less.
        if (direction.LengthSquared() < 1e-12f || distance <= 0f) return false;
        int mask = m_PlayerFire.Alive() ? m_PlayerFire.m_Obstacles : LayerMask.GetMask("Obstacles");
        // Only distance sets the ray's reach, since the direction is normalized. Trigger colliders
        // don't block sight.
        return Physics.Raycast(origin, Vector3.Normalize(direction), distance, mask, QueryTriggerInteraction.Ignore);
    }
}
