/// <summary>Followers walk to their formation slot; the steered hero follows the joystick.</summary>
public enum PLAYER_AI_TYPE
{
    AUTO = 0,
    MANUAL = 1,
}
