/// <summary>The doubt meter over a stealth monster. Minimal for now: the brain shows and fills it; the HUD work draws it.</summary>
public class ExposeHintView : MonoBehaviour
{
    public void ShowHint() { }

    public void HideHint() { }

    public void RefreshProgress(float progress) { }

    public void SetHintTagState(bool on) { }
}
