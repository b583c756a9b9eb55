/// <summary>The step start-up enters; the game never leaves it.</summary>
public class GameStartStep : GameStep
{
    public GAMESTART_SUB_STEP m_sub_step = GAMESTART_SUB_STEP.MainScene;

    public override int type() => 1;

    public void gotoFighting() => m_sub_step = GAMESTART_SUB_STEP.GameFighting;
}
