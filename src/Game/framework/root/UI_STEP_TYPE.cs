/// <summary>Kinds of UI step.</summary>
public enum UI_STEP_TYPE
{
    UNKNOWN = 0,
    UI_START = 1,
    UI_FIGHTING = 2,
}
