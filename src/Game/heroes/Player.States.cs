/// <summary>Damage intake, going down, rescue by the steered hero, and revival.</summary>
public partial class Player
{
    public override void BeHit(HitData hit)
    {
        // A downed hero takes no further hits, so going down is not started twice.
        if (IsDowned()) return;
        m_BeHit = true;
        // The flag reads the other way round: true lets the damage through. When false, the hit
        // still sets m_BeHit and refreshes the bar.
        if (m_IsNotBeHit) base.BeHit(hit);
        RefreshHealthBar();
        if (m_HP > 0) return;
        m_HP = 0;
        RefreshHealthBar();
        // The first two levels teach the game: a hero there stays up at 0 HP.
        if (IsTutorialLevel()) return;
        // The routine runs at once up to its first wait, so the hero is already downed when the
        // next line asks for AUTO; setPlayerAIType then leaves the agent disabled.
        StartCoroutine(SeriouslyInjuredTimes());
        setPlayerAIType(PLAYER_AI_TYPE.AUTO);
        ReportDowned();
    }

    /// <summary>Going down: stop walking, enter the downed state, tell the mission; then a short real-time pause.</summary>
    private IEnumerator SeriouslyInjuredTimes()
    {
        if (AgentEnabled())
        {
            // Aiming the agent at its own spot ends the walk, and it works only while the agent is
            // still enabled.
            SetAgentDestination(transform.position);
            SetAgentEnabled(false);
        }
        setState("SeriouslyInjuredState");
        if (m_ResurrectionUICanvas.Alive()) m_ResurrectionUICanvas.SetActive(true);
        SetAgentEnabled(false);
        TellMissionHeroFell();
        m_IsInjuried = true;
        yield return new WaitForSecondsRealtime(1.5f);
    }

    /// <summary>One rescue step, run by the downed state on every physics step.</summary>
    public override void DoitResurrection()
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return;
        Player? current = squad.getCurrentPlayer();
        // The hero being steered does the rescuing, so a downed hero can't rescue itself.
        if (current == null || current == this) return;
        float d = Vector3.Distance(current.transform.position, transform.position);
        if (!(d < 2f))
        {
            // Leaving the 2-unit circle loses all progress; the next approach stamps a new start
            // time.
            m_reft = false;
            SetRescueFill(0f);
            return;
        }
        if (!m_reft)
        {
            ResurrectionTimes();
            m_reft = true;
        }
        // With 10 s and a ratio of 0.5 the rescue needs 5 s, so after 2 s the fill is 0.4. A need
        // of 0 shows a full ring and revives as soon as any time has passed.
        float need = m_ResurrcetionTime * m_RatioResurrcetionTime;
        float elapsed = Time.time - m_ResurrcetionLastTime;
        SetRescueFill(need > 0f ? elapsed / need : 1f);
        if (elapsed > need)
        {
            Rebirth();
            squad.RescuedPlayer(this);
        }
    }

    public override void ResurrectionTimes() => m_ResurrcetionLastTime = Time.time;

    public float GetResurrcetionTime() => m_ResurrcetionTime * m_RatioResurrcetionTime;

    /// <summary>Revives a downed hero at half HP.</summary>
    public void Rebirth()
    {
        // Comes first because the heal number below is shown only for a hero that is neither
        // downed nor dead.
        setState("Idle");
        m_IsReBirth = true;
        // Rounded down: a maximum of 101 gives 50.
        int half = (int)(m_MaxHP * 0.5f);
        m_HP = half;
        RefreshHealthBar();
        ShowHeal(half);
        if (m_ActorAnimation.Alive()) m_ActorAnimation.Resurrection();
        if (m_ResurrectionUICanvas.Alive()) m_ResurrectionUICanvas.SetActive(false);
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) squad.RefPlayerQueue();
        RaiseRelive();
        StartCoroutine(RebirthState());
        m_reft = false;
        m_IsRescued = true;
        m_BeHit = false;
        if (squad.Alive()) squad.SetSkillScriptOnly(this, true);
        // Has to follow the line that switches the skill script on, since under the mech suit it
        // is switched off again.
        if (MechActive())
        {
            SetInvincible(InvincibleSource.Mech, true);
            HideUnderMech();
            if (squad.Alive()) squad.SetSkillScriptOnly(this, false);
        }
        ReportRevived();
    }

    private IEnumerator RebirthState()
    {
        // Path walking resumes 0.7 s after the revival, in real time, so a paused or slowed game
        // does not lengthen the wait.
        yield return new WaitForSecondsRealtime(0.7f);
        SetAgentEnabled(true);
    }

    public override void Death()
    {
        setState("Death");
        EasyLog.Log(getCurrentStateID(), "KTInfo");
    }
}
