/// <summary>The container of template overlays: makes the step's template under itself and hands it the step.</summary>
public class ShowUIHint : MonoBehaviour
{
    public void Show(GuideStep guideStep)
    {
        // A null or empty parameter list gives a null name, which ends in the same error as an
        // empty one.
        string? name = guideStep.guideTableData.TypePram is { Count: > 0 } list ? list[0] : null;
        if (string.IsNullOrEmpty(name))
        {
            Debug.LogError($"Guide step {guideStep.StepId} names no template.");
            return;
        }
        var template = ResourceLoader.Load<GameObject>(ConstPath.GuidePrefabPath + name, 0);
        if (!template.Alive())
        {
            Debug.LogError($"Guide template \"{ConstPath.GuidePrefabPath + name}\" is missing.");
            return;
        }
        // Instantiate makes a copy, so the loaded template stays as it was. The copy is handed the
        // step because its own control has to end it.
        var go = Instantiate(template!, transform);
        var guide = go.GetComponent<PrefabGuide>();
        if (guide.Alive()) guide!.Show(guideStep);
        else Debug.LogError($"Guide template \"{name}\" has no {nameof(PrefabGuide)}.");
    }
}
