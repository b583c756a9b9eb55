/// <summary>
/// Turns a UI hero model by dragging across its view: a press of the allowed pointer (the mouse,
/// or the first finger on a phone) starts the drag; every frame the model turns about its
/// vertical axis against the pointer's horizontal movement, until the press ends.
/// </summary>
public class CharaRotation : MonoBehaviour, IPointerDownHandler
{
    public float rotationSpeed = 15f;
    public Transform? target;
    public bool isDown;
    public int pointIndex = -1;
    public Vector2 lastMousePos;
    public float deltaX;

    protected override void Awake()
    {
        base.Awake();
        if (UIUtility.IsMobilePhone()) pointIndex = 0;
    }

    public void SetTarget(Transform? targetTrans)
    {
        target = targetTrans;
        isDown = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.pointerId != pointIndex || !target.Alive()) return;
        isDown = true;
        lastMousePos = eventData.position;
    }

    protected override void Update()
    {
        base.Update();
        if (!isDown) return;
        if (Input.GetMouseButtonUp(0)) isDown = false;
        var pointer = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        deltaX = pointer.X - lastMousePos.X;
        if (target.Alive()) target!.Rotate(0f, -(deltaX * Time.deltaTime * rotationSpeed), 0f, Space.Self);
        lastMousePos = pointer;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        target = null;
        isDown = false;
    }
}
