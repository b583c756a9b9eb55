/// <summary>
/// Base of the four hub tab panels. The hub main panel calls <see cref="Init"/> once, right
/// after it makes the panel from its template; <see cref="Show"/> each time the tab slides in
/// (or shows without animation); <see cref="Close"/> when the slide-out of the tab being left
/// has completed.
/// </summary>
public abstract class PanelBase : MonoBehaviour
{
    public abstract void Init();

    public abstract void Show();

    public abstract void Close();
}
