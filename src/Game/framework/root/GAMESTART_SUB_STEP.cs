/// <summary>Sub-steps of the start step.</summary>
public enum GAMESTART_SUB_STEP
{
    IDEL = 0,
    MainScene = 1,
    GameFighting = 2,
}
