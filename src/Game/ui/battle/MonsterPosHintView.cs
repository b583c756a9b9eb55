/// <summary>
/// An off-screen marker of the battle HUD. While its target is on screen it hides; once the
/// target leaves the screen an arrow pointing at it and an icon sit on the screen's border.
/// </summary>
public class MonsterPosHintView : MonoBehaviour
{
    public RectTransform? AreaRectTransform;
    public RectTransform? RectTransform;
    public RectTransform? ArrowRectTransform;
    public Image? Icon;

    /// <summary>Margins from the screen's edges in pixels: x left, y right, z bottom, w top.</summary>
    public Vector4 BorderDistance = new(60f, 60f, 220f, 260f);

    public Transform? target;
    public Camera? targetCamera;
    public Camera? arrowCamera;
    public Vector3 targetScreenPos;
    public Vector3 direction;
    public Vector3 localPos;
    public Vector3 screenCenter;
    public float minX = -458f, maxX = 458f, minY = -881f, maxY = 881f;

    /// <summary>Binds the marker to the target with the icon of the marker type, places it once and shows it.</summary>
    public void Show(RectTransform? area, Transform trans, int type)
    {
        if (!RectTransform.Alive()) RectTransform = transform as RectTransform;
        screenCenter = new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
        target = trans;
        minX = BorderDistance.X;
        minY = BorderDistance.Z;
        maxX = Screen.width - BorderDistance.Y;
        maxY = Screen.height - BorderDistance.W;
        var sprite = ResourceLoader.Load<Sprite>(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}PosHint{1}", ConstPath.InGameSpritePath, type), 1);
        HudArt.Apply(Icon, sprite);
        AreaRectTransform = area;
        targetCamera = Camera.main;
        arrowCamera = HudPlacement.UiCamera();
        Place();
        gameObject.SetActive(true);
    }

    /// <summary>
    /// Where a marker stands for a target seen at a screen point: null while the point lies
    /// strictly inside the on-screen box, else the point (mirrored when behind the camera)
    /// clamped onto the box.
    /// </summary>
    public static Vector2? BorderPoint(Vector3 screenPoint, float width, float height, float minX, float maxX, float minY, float maxY)
    {
        var p = HudPlacement.Mirrored(screenPoint, width, height);
        float x = p.X, y = p.Y;
        if (x > minX && x < maxX && y > minY && y < maxY) return null;
        if (x <= minX) x = minX;
        else if (x >= maxX) x = maxX;
        if (y <= minY) y = minY;
        else if (y >= maxY) y = maxY;
        return new Vector2(x, y);
    }

    protected override void Update()
    {
        base.Update();
        Place();
    }

    private void Place()
    {
        if (!target.Alive() || !targetCamera.Alive()) return;
        targetScreenPos = targetCamera.WorldToScreenPoint(target.position);
        var mirrored = HudPlacement.Mirrored(targetScreenPos, Screen.width, Screen.height);
        var at = BorderPoint(targetScreenPos, Screen.width, Screen.height, minX, maxX, minY, maxY);
        ShowParts(at.HasValue);
        if (!at.HasValue) return;
        direction = new Vector3(mirrored.X, mirrored.Y, 0f) - screenCenter;
        if (ArrowRectTransform.Alive())
        {
            // The arrow's art points left; turn left onto the direction.
            float angle = MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI) - 180f;
            ArrowRectTransform.localRotation = Quaternion.Euler(0f, 0f, angle);
        }
        localPos = new Vector3(at.Value, 0f);
        if (RectTransform.Alive()) HudPlacement.PutAtScreenPoint(RectTransform, at.Value, arrowCamera);
    }

    private void ShowParts(bool show)
    {
        if (ArrowRectTransform.Alive() && ArrowRectTransform.gameObject.activeSelf != show) ArrowRectTransform.gameObject.SetActive(show);
        if (Icon.Alive() && Icon.gameObject.activeSelf != show) Icon.gameObject.SetActive(show);
    }
}
