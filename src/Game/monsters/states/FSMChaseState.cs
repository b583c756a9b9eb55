/// <summary>
/// Going for the nearest standing hero (or a decoy within 10, which bosses ignore), attacking as
/// soon as a skill is ready. A stealth monster gives up only when the nearest hero has hidden in
/// grass for <see cref="lostPlayerTimer"/> seconds.
/// </summary>
public class FSMChaseState : FSMAIState
{
    public float lostPlayerTimer = 1.5f;
    public float lostPlayerTime;

    public FSMChaseState(FSM fsm) : base(fsm)
    {
        StateID = FSMStateEnum.ChasePlayer;
        AnimationName = "ChaseBlend";
    }

    public override void EnterState(bool isForce)
    {
        base.EnterState(isForce);
        SetBool(StaticVariable.MChase, true);
        chaseAnimTime = 0f;
        StopAgent(false);
        lostPlayerTime = 0f;
    }

    // The nearest standing hero, found once at the start of a step: the skills' release tests and
    // the walk target both ask for it, and nothing in between moves a monster or a hero or downs
    // one (the release tests only read, and an attack that starts ends the step).
    private Transform? stepNear;
    private bool stepNearKnown;

    public override void StateUpdate()
    {
        var near = Character.GetNearPlayer(out _);
        // A hero found is a hero standing; without one the squad is asked (the monster itself may be gone).
        if (near is null && !Character.HasAlivePlayer())
        {
            FSM.ChangeState(FSMStateEnum.Idle, false);
            return;
        }
        chaseAnimTime += DeltaTime;
        if (TryAttack(near)) return;
        if (!Character.IsCrazy && chaseAnimTime >= Character.ChaseAnimTimer)
        {
            SetFloat(StaticVariable.MChaseBlend, Character.GetChaseBlend());
            chaseAnimTime = 0f;
        }
        stepNear = near;
        stepNearKnown = true;
        switch (Character.CurMissionType)
        {
            case MissionType.Clear: ClearMode(); break;
            case MissionType.Escape_Silence: EscapeMode(); break;
        }
        stepNearKnown = false;
        stepNear = null;
    }

    private void ChooseTarget()
    {
        var decoy = Decoy();
        bool lured = decoy && Vector3.Distance(decoy!.position, Own.transform.position) < 10f;
        Character.SetTargetType(lured && !IsBoss() ? MTargetType.Other : MTargetType.Player);
        if (Character.TargetType == MTargetType.Player)
        {
            if (stepNearKnown) Character.SetPlayerTarget(stepNear);
            else Character.SetPlayerTarget();
        }
        else if (Character.TargetType == MTargetType.Other) Character.SetOtherTarget();
    }

    private bool IsBoss() => Own.m_actorid != null && Own.m_actorid.Contains("Boss", StringComparison.Ordinal);

    private static Transform? Decoy()
    {
        var skills = SkillManager.getSingleton();
        return skills.Alive() && skills.m_OtherTargetTran ? skills.m_OtherTargetTran : null;
    }

    public virtual void ClearMode() => ChooseTarget();

    public virtual void EscapeMode()
    {
        ChooseTarget();
        Character.GetNearPlayer(out var hero);
        if (hero == null) return;
        if (!StealthSight.IsHidden(hero, Character.monster))
        {
            lostPlayerTime = 0f;
            return;
        }
        lostPlayerTime += DeltaTime;
        if (lostPlayerTime < lostPlayerTimer) return;
        var patrol = Character.PatrolModeData;
        if (patrol != null)
        {
            if (patrol.hintView.Alive()) patrol.hintView.HideHint();
            patrol.patrolType = EPatrolType.Normal;
            if (patrol.escape != null && Character.monster) patrol.escape.NotFindPlayer(Character.monster!);
        }
        FSM.ChangeState(FSMStateEnum.Patrol, false);
    }

    public override void ExitState() => SetBool(StaticVariable.MChase, false);
}
