/// <summary>The camera's messages on the bus.</summary>
public partial class CameraContorller
{
    private void RegisterBossMessage() { }

    private static void RaiseWin() { }
}
