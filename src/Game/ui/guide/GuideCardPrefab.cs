/// <summary>A template overlay with a text card and one control that ends its step (the only way a template step ends).</summary>
public class GuideCardPrefab : PrefabGuide
{
    public Button? OkButton;

    protected override void Start()
    {
        base.Start();
        if (OkButton.Alive()) OkButton!.onClick.AddListener(OnOkClick);
    }

    public void OnOkClick()
    {
        var driver = GuideManager.Instance;
        if (driver.Alive()) driver!.OnSkipClick();
        Destroy(gameObject);
    }
}
