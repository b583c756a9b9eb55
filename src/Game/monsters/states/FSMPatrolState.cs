/// <summary>
/// Stealth state: walking the patrol route, point after point and from the last back to the
/// first. The first arrival of a life goes straight on to the next point; every later arrival
/// pauses. A hero spotted makes the monster doubt, or alerts it when another monster already
/// has the squad. A monster without a route stands where it is.
/// </summary>
public class FSMPatrolState : FSMAIState
{
    public int targetPointIndex = -1;
    public Transform? targetPoint;
    public bool isFirstIn = true;

    private const float arrival_distance = 0.3f + 0.01f;

    public FSMPatrolState(FSM fsm) : base(fsm)
    {
        StateID = FSMStateEnum.Patrol;
        AnimationName = "ChaseBlend";
    }

    private PatrolModeData? Patrol => Character.PatrolModeData;

    private int PointCount => Patrol != null ? Patrol.points.Count : 0;

    public override void EnterState(bool isForce)
    {
        targetPoint = FSM.LastStateID switch
        {
            FSMStateEnum.PatrolIdle => GetTargetPoint(),
            FSMStateEnum.Doubt => GetTargetPoint(targetPointIndex),
            _ => Restart(),
        };
        SetBool(StaticVariable.MChase, true);
        if (targetPoint.Alive()) Character.SetAgentTarget(targetPoint.position);
        else StopAgent(true);
    }

    private Transform? Restart()
    {
        targetPointIndex = -1;
        return GetTargetPoint();
    }

    /// <summary>The next route point (back to the first after the last); none on an empty route.</summary>
    public virtual Transform? GetTargetPoint()
    {
        if (PointCount == 0) return null;
        targetPointIndex++;
        if (targetPointIndex >= PointCount) targetPointIndex = 0;
        return Patrol!.points[targetPointIndex];
    }

    /// <summary>The route point at the index; none when the route has no such point.</summary>
    public virtual Transform? GetTargetPoint(int index) =>
        index >= 0 && index < PointCount ? Patrol!.points[index] : null;

    public override void StateUpdate()
    {
        if (!Character.HasAlivePlayer())
        {
            FSM.ChangeState(FSMStateEnum.Idle, false);
            return;
        }
        if (Character.CurMissionType == MissionType.Escape_Silence) EscapeMode();
    }

    public virtual void EscapeMode()
    {
        if (StealthSight.Spotted(Character))
        {
            CheckPlayerState(null);
            return;
        }
        if (!targetPoint.Alive()) return;
        // The path agent stops 0.3 short of its destination: a hair of slack so that counts as arrival.
        if (Own.transform.position.VectorDisY1(targetPoint.position) > arrival_distance) return;
        if (isFirstIn)
        {
            isFirstIn = false;
            targetPoint = GetTargetPoint();
            if (targetPoint.Alive()) Character.SetAgentTarget(targetPoint.position);
            return;
        }
        FSM.ChangeState(FSMStateEnum.PatrolIdle, false);
    }

    /// <summary>The spotted reaction: alerted at once when another monster has the squad, else doubting.</summary>
    public bool CheckPlayerState(Player? hero) => StealthStates.Spotted(FSM, Character);

    public override void ExitState() => SetBool(StaticVariable.MChase, false);
}
