/// <summary>The monster brain's state ids.</summary>
public enum FSMStateEnum
{
    None = 0,
    Idle = 1,
    ChasePlayer = 2,
    LeavePlayer = 3,
    Wander = 4,
    Patrol = 5,
    Attack = 6,
    Death = 7,
    Enter = 8,
    Repel = 9,
    GetUp = 10,
    /// <summary>
    /// Patrol resumes its route after Doubt or PatrolIdle; any other previous state restarts it.
    /// </summary>
    Doubt = 11,
    PatrolIdle = 12,
    Vertigo = 13,
}
