/// <summary>
/// A monster's state machine: a table of states by id, one current state and the model's
/// animator. A switch to the current state or to an id without a state is ignored; during the
/// new state's entry the machine still reports the state being left as current, and
/// <see cref="LastStateID"/> already names it.
/// </summary>
public class FSM
{
    public Actor? Own { get; private set; }
    public Monster? Monster { get; private set; }
    public AICharacter? Character { get; private set; }
    public Dictionary<FSMStateEnum, FSMAIState> stateDic = [];
    public FSMStateEnum defaultStateEnum;
    public FSMStateEnum CurStateID { get; private set; }
    public FSMStateEnum LastStateID { get; private set; }
    public FSMAIState? CurState { get; private set; }
    public Animator? Animator { get; private set; }

    public FSM(Actor own, AICharacter character)
    {
        Own = own;
        Monster = own as Monster;
        Character = character;
    }

    /// <summary>Binds the machine to its monster again and empties the table; the current ids stay.</summary>
    public void InitData(Actor own, AICharacter character)
    {
        Own = own;
        Monster = own as Monster;
        Character = character;
        var animator = character.GetComponent<Animator>();
        Animator = animator ? animator : null;
        stateDic.Clear();
    }

    public void AddState(FSMStateEnum id, FSMAIState state) => stateDic[id] = state;

    public bool DeleteState(FSMStateEnum id) => stateDic.Remove(id);

    public void SetDefaultState(FSMStateEnum id) => defaultStateEnum = id;

    public void ChangeDefaultState() => ChangeState(defaultStateEnum, false);

    public void ChangeState(FSMStateEnum id, bool isForce)
    {
        if (id == CurStateID) return;
        if (!stateDic.TryGetValue(id, out var next)) return;
        if (CurState != null)
        {
            LastStateID = CurStateID;
            CurState.ExitState();
        }
        next.EnterState(isForce);
        CurState = next;
        CurStateID = id;
        if (Character.Alive()) Character.currentState = id;
    }

    public void OnUpdate()
    {
        if (CurStateID != FSMStateEnum.None && CurState != null) CurState.StateUpdate();
    }

    public bool Behit(HitData hit) => CurState == null || CurState.Behit(hit);

    /// <summary>Empties the table after a death; the machine stays in no state until the next spawn.</summary>
    public void DestroyFSM()
    {
        stateDic.Clear();
        defaultStateEnum = FSMStateEnum.None;
        CurStateID = FSMStateEnum.None;
        CurState = null;
        if (Character.Alive()) Character.currentState = FSMStateEnum.None;
    }
}
