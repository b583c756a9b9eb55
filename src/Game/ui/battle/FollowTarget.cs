/// <summary>Keeps a UI element over a world object, moved by an offset (the doubt meters of the stealth panel).</summary>
public class FollowTarget : MonoBehaviour
{
    public Transform? target;
    public Vector3 offsetVector;
    public Vector3 targetScreenPos;
    public Vector3 localPos;
    public Camera? targetCamera;
    public Camera? selfCamera;
    public bool isFollow;

    /// <summary>Canvas units per world unit of the offset: one unit up stands this far above the target's point.</summary>
    public const float offset_scale = 100f;

    public void StartFollow(Transform t, Vector3 offset)
    {
        target = t;
        offsetVector = offset;
        targetCamera = Camera.main;
        selfCamera = HudPlacement.UiCamera();
        isFollow = true;
        Place();
    }

    /// <summary>Stops following; the element stays where it is.</summary>
    public void StopFollow() => isFollow = false;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Place();
    }

    private void Place()
    {
        if (!isFollow || !target.Alive() || !targetCamera.Alive() || transform is not RectTransform rt) return;
        targetScreenPos = targetCamera.WorldToScreenPoint(target.position);
        HudPlacement.PutAtScreenPoint(rt, new Vector2(targetScreenPos.X, targetScreenPos.Y), selfCamera);
        localPos = rt.localPosition + offsetVector * offset_scale;
        rt.localPosition = new Vector3(localPos.X, localPos.Y, 0f);
    }
}
