/// <summary>A drop area: its own rectangle is known to the drag registry while it is enabled.</summary>
public class DragReceiver : MonoBehaviour
{
    public DragTag ReceiveTag;
    public RectTransform? rectTransform;

    protected override void OnEnable()
    {
        base.OnEnable();
        rectTransform = transform as RectTransform;
        if (rectTransform.Alive()) DragCenter.Instance.RegisterDrag(ReceiveTag, rectTransform!);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (rectTransform.Alive()) DragCenter.Instance.RemoveDragListener(ReceiveTag, rectTransform!);
    }
}
