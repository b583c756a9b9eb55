/// <summary>
/// Base of the monster states: plain objects made by a kind's state table at every spawn.
/// A forced entry plays the state's clip from the start at once.
/// </summary>
public class FSMAIState
{
    public FSMStateEnum StateID;
    public FSM FSM;
    public string AnimationName = "";
    /// <summary>Fraction of a clip after which the clip counts as finished.</summary>
    public float animEndTime = 0.95f;
    public float chaseAnimTime;
    public float idleTime;
    public float wanderTime;

    public FSMAIState(FSM fsm) => FSM = fsm;

    protected AICharacter Character => FSM.Character!;
    protected Actor Own => FSM.Own!;
    protected Animator? Animator => FSM.Animator;

    public virtual void EnterState(bool isForce)
    {
        if (isForce) ForceUpdate();
    }

    /// <summary>Plays <see cref="AnimationName"/> from the start and shows its pose this frame.</summary>
    public virtual void ForceUpdate() => PlayNow(AnimationName);

    public virtual void StateUpdate() { }

    public virtual void ExitState() { }

    /// <summary>An unalerted stealth monster takes no damage.</summary>
    public virtual bool Behit(HitData hit)
    {
        var patrol = Character ? Character.PatrolModeData : null;
        return patrol == null || patrol.patrolType != EPatrolType.Normal;
    }

    // ---- helpers the states share -------------------------------------------------------------

    protected float DeltaTime => Time.deltaTime;

    protected void PlayNow(string state)
    {
        if (!Animator.Alive() || string.IsNullOrEmpty(state)) return;
        Animator.Play(state, 0, 0f);
        Animator.Update(0f);
    }

    protected void SetBool(string name, bool value)
    {
        if (Animator.Alive()) Animator.SetBool(name, value);
    }

    protected void SetFloat(string name, float value)
    {
        if (Animator.Alive()) Animator.SetFloat(name, value);
    }

    protected void SetInt(string name, int value)
    {
        if (Animator.Alive()) Animator.SetInteger(name, value);
    }

    protected void SetTrigger(string name)
    {
        if (Animator.Alive()) Animator.SetTrigger(name);
    }

    /// <summary>The animator is in <paramref name="state"/> on layer 0 and its fraction has reached the clip end.</summary>
    protected bool ClipEnded(string state)
    {
        if (!Animator.Alive()) return false;
        var info = Animator.GetCurrentAnimatorStateInfo(0);
        return info.IsName(state) && Fraction(info.normalizedTime) >= animEndTime;
    }

    protected bool InState(string state) => Animator.Alive() && Animator.GetCurrentAnimatorStateInfo(0).IsName(state);

    protected static float Fraction(float normalizedTime) => normalizedTime - MathF.Floor(normalizedTime);

    protected void StopAgent(bool stopped)
    {
        var agent = Own.AStarAgent;
        if (agent.Alive()) agent.isStopped = stopped;
    }

    protected static Player? CurrentHero()
    {
        var squad = PlayerManager.getSingleton();
        return squad.Alive() ? squad.getCurrentPlayer() : null;
    }

    protected void LookAtCurrentHero()
    {
        var hero = CurrentHero();
        if (hero.Alive()) Own.transform.LookAt(hero.transform);
    }

    /// <summary>Idle, chase and wander attack with a ready skill: it becomes the current skill, then the attack starts.</summary>
    protected bool TryAttack()
    {
        var skills = Character.SkillSystem;
        if (!skills.Alive()) return false;
        return Attack(skills.GetReleaseSkill());
    }

    /// <summary><see cref="TryAttack()"/> with the nearest standing hero of the brain's monster already found this step.</summary>
    protected bool TryAttack(Transform? nearHero)
    {
        var skills = Character.SkillSystem;
        if (!skills.Alive()) return false;
        return Attack(skills.GetReleaseSkill(Character.actor, nearHero));
    }

    private bool Attack(MSkillBase? skill)
    {
        if (skill == null) return false;
        Character.SetCurSkill(skill);
        FSM.ChangeState(FSMStateEnum.Attack, false);
        return true;
    }
}
