/// <summary>
/// Turns the on-screen joystick into movement of the current hero. Sits on the squad manager's
/// object; on every physics step it turns the hero and moves it through its character mover.
/// </summary>
public partial class PlayerController : MonoBehaviour
{
    public Vector2 m_inputvalue;
    public bool m_input;
    public CameraContorller? m_cc;

    /// <summary>Called when the first hero of a squad is created, so once per mission start.</summary>
    public void init()
    {
        RegistDragFun();
        if (!m_cc) m_cc = MainCameraController();
    }

    public void RegistDragFun()
    {
        var stick = Joystick.Instance;
        if (!stick.Alive()) return;
        stick.joystickDirection += OnJoystickPressing;
        stick.joystickDirection += OnJoystickDirection;
        stick.joystickDown += OnJoystickDown;
        stick.joystickUp += OnJoystickUp;
        stick.joysticFirstDrag += OnJoysticFirstDrag;
    }

    public void DeRegistDragFun()
    {
        var stick = Joystick.Instance;
        if (!stick.Alive()) return;
        stick.joystickDirection -= OnJoystickPressing;
        stick.joystickDirection -= OnJoystickDirection;
        stick.joystickDown -= OnJoystickDown;
        stick.joystickUp -= OnJoystickUp;
        stick.joysticFirstDrag -= OnJoysticFirstDrag;
    }

    public void OnJoystickDown() => m_input = true;
    public void OnJoystickUp(bool isEdge, Vector2 dragDirection) => m_input = false;
    public void OnJoystickPressing(Vector2 dragDirection) { }
    public void OnJoysticFirstDrag(Vector2 dragDir) { }
    public void OnJoystickDirection(Vector2 drageUpdate) => m_inputvalue = drageUpdate;

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        PlayerMove();
    }

    /// <summary>One movement step of the steered hero, with a constant fall of 20 units a second.</summary>
    public void PlayerMove()
    {
        if (!m_input || !m_cc.Alive()) return;
        var squad = PlayerManager.getSingleton();
        Player? hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        if (hero == null || !Player.isNormalState(hero)) return;
        float s = hero.m_Speed;
        float t = Time.deltaTime;
        Vector3 facing = CameraContorller.ScreenToWorld(m_cc.m_CameraType, m_inputvalue);
        Vector3 motion = facing * (s * t) + new Vector3(0f, -20f * t, 0f);
        if (facing.LengthSquared() > 0f) facing = Vector3.Normalize(facing);
        hero.setMoveDirect(facing);
        MoveHero(hero, motion);
    }
}
