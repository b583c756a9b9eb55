/// <summary>One row of the Guide table: tutorial step.</summary>
public class GuideRow
{
    public int StepId;
    public int StepClass;
    public int StepType;
    /// <summary>
    /// This list and the two other parameter lists hold texts, so numeric parameters have to be
    /// parsed by whoever reads them. They may be null.
    /// </summary>
    public List<string>? TypePram;
    public string? ShowInScene;
    public int AppearTime;
    public List<string>? AppearPram;
    public int SpCheak;
    public List<string>? CheakPram;
    public int RedoUntilStepFinish;
    public int LoopTag;
    public int DontSaveThis;
    public int ShowSkip;
    public int WaitPreStep;
    public int PreStep;
    public int NextStep;
}
