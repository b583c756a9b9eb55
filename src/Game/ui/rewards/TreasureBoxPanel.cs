/// <summary>
/// A hub tab whose screen is still to come: it shows its frame and "Coming soon" and slides in
/// and out like every tab panel.
/// </summary>
public class TreasureBoxPanel : PanelBase
{
    public override void Init() { }

    public override void Show() => gameObject.SetActive(true);

    public override void Close() => gameObject.SetActive(false);
}
