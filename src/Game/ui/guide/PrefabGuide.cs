/// <summary>Root component of every template overlay: keeps the step that showed it.</summary>
public class PrefabGuide : MonoBehaviour
{
    public GuideStep? GuideStep;

    public virtual void Show(GuideStep guideStep) => GuideStep = guideStep;
}
