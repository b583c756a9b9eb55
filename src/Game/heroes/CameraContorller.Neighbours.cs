/// <summary>The camera's messages on the bus.</summary>
public partial class CameraContorller
{
    private void RegisterBossMessage() => MsgManager.Instance.RegisterMsg<Transform>(MsgType.OnBossAppearTran, LookBossEnter);

    private static void RaiseWin() => MsgManager.Instance.CallMsg(MsgType.OnGameFinish, true);
}
