/// <summary>
/// Puts HUD widgets over points of the screen: a screen point becomes a point in the widget's
/// parent rectangle as the UI camera sees it, so the widget lands under that pixel.
/// </summary>
public static class HudPlacement
{
    /// <summary>A point behind the camera is taken at its mirror through the screen centre.</summary>
    public static Vector3 Mirrored(Vector3 screenPoint, float width, float height) =>
        screenPoint.Z < 0f ? new Vector3(width - screenPoint.X, height - screenPoint.Y, screenPoint.Z) : screenPoint;

    /// <summary>Moves the widget onto the screen point, flat on its canvas.</summary>
    public static void PutAtScreenPoint(RectTransform widget, Vector2 screenPoint, Camera? uiCamera)
    {
        if (widget.parent is not RectTransform parent || !parent.Alive())
        {
            widget.localPosition = new Vector3(screenPoint, 0f);
            return;
        }
        RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screenPoint, uiCamera, out var local);
        widget.localPosition = new Vector3(local, 0f);
    }

    public static Camera? UiCamera()
    {
        var ui = UIMgr.Instance;
        return ui.Alive() ? ui.UiCamera : null;
    }
}
