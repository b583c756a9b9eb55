/// <summary>
/// The tutorial driver, on the UI root's guide layer. For now it only answers the dialog
/// requests of battle tasks: a dialog is closed at once, so its callback runs once.
/// </summary>
public class GuideManager : MBSingleton<GuideManager>
{
    private Action<int, Action>? onShowDialog;

    protected override void OnInit()
    {
        base.OnInit();
        if (onShowDialog != null) return;
        onShowDialog = ShowDialog;
        Msg.ShowDialog.Register(onShowDialog);
    }

    protected override void Dispose()
    {
        base.Dispose();
        if (onShowDialog != null) Msg.ShowDialog.Remove(onShowDialog);
        onShowDialog = null;
    }

    private static void ShowDialog(int dialogId, Action callback) => callback?.Invoke();
}
