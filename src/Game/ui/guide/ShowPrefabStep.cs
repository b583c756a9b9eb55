/// <summary>A template step: shows the overlay template named by its first parameter; the template's own control ends it.</summary>
public class ShowPrefabStep : GuideStep
{
    public ShowPrefabStep(GuideRow row, Action<GuideStep>? onStepFinish) : base(row, onStepFinish) { }

    public override void DoStep()
    {
        var driver = GuideManager.Instance;
        if (driver.Alive()) driver!.ShowPrefab(this);
    }

    public string? TemplateName => ParamText(0);
}
