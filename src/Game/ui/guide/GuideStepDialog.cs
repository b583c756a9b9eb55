/// <summary>A dialog step: plays the lines of its dialog row in the dialog box; ends after the last line or a skip.</summary>
public class GuideStepDialog : GuideStep
{
    public GuideDialogRow? guideDialogRow;
    public List<DialogData> dialogDatas = [];
    public int curDialogIndex;

    public GuideStepDialog(GuideRow row, Action<GuideStep>? onStepFinish) : base(row, onStepFinish)
        => guideDialogRow = GuideDialog.Instance[ParamInt(0)];

    /// <summary>Ready when its row names no object to wait for, or that object is showing.</summary>
    public override bool PreCheckCondition()
    {
        string? target = guideDialogRow?.CheckTargetUI;
        return string.IsNullOrEmpty(target) || IsShowing(target);
    }

    public override void DoStep()
    {
        var driver = GuideManager.Instance;
        if (!driver.Alive()) return;
        curDialogIndex = 0;
        dialogDatas = guideDialogRow?.DialogInfo?.GetDialogs() ?? [];
        if (dialogDatas.Count == 0)
        {
            // Nothing to say: the step must not hold the tutorial behind an empty box.
            Debug.LogError($"Guide step {StepId} has no dialog lines.");
            driver!.FinishStep(this);
            return;
        }
        driver!.ShowDialog(dialogDatas[0], OnContinueClick);
        if (driver.GuideDialogUi.Alive()) driver.GuideDialogUi!.onSkipClick = () => OnStepFinish?.Invoke(this);
    }

    public void OnContinueClick()
    {
        var driver = GuideManager.Instance;
        if (!driver.Alive()) return;
        curDialogIndex++;
        if (curDialogIndex >= dialogDatas.Count) driver!.FinishStep(this);
        else driver!.ShowDialog(dialogDatas[curDialogIndex], OnContinueClick);
    }
}
