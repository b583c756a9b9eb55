/// <summary>The camera's messages on the bus.</summary>
public partial class CameraContorller
{
    private void RegisterBossMessage() => Msg.OnBossAppearTran.Register(LookBossEnter);

    private static void RaiseWin() => Msg.OnGameFinish.Raise(true);
}
