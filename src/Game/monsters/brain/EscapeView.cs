/// <summary>
/// A stealth monster's view cone under its model. Minimal for now: the brain sizes it; the
/// stealth work fills in its sector drawing.
/// </summary>
public class EscapeView : MonoBehaviour
{
    public GameObject? viewGO;

    public void InitData(float radius, float angle)
    {
        if (viewGO.Alive()) viewGO.transform.localScale = new Vector3(radius);
    }
}
