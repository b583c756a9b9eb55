/// <summary>
/// The monster brain. Minimal for now: heroes read its current state; the monster AI work fills
/// in the thinking.
/// </summary>
public class AICharacter : MonoBehaviour
{
    public FSMStateEnum currentState = FSMStateEnum.Idle;

    public FSMStateEnum GetCurState() => currentState;
}
