/// <summary>A control that shows or hides its slider on each click.</summary>
public class CameraUp : MonoBehaviour, IPointerClickHandler
{
    public Button? btn_button;
    public Slider? slider;

    protected override void Start()
    {
        base.Start();
        btn_button = GetComponent<Button>();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!slider.Alive()) return;
        slider!.gameObject.SetActive(!slider.gameObject.activeSelf);
    }
}
