/// <summary>
/// The live drop areas by tag, in registration order; a drop goes to the first area under the
/// drop point. An area is listed exactly while its receiver is enabled.
/// </summary>
public class DragCenter : MySingleton<DragCenter>
{
    public Dictionary<DragTag, List<RectTransform>> dragDic = [];

    public void RegisterDrag(DragTag tag, RectTransform rect)
    {
        if (!dragDic.TryGetValue(tag, out var list)) dragDic[tag] = list = [];
        list.Add(rect);
    }

    public void RemoveDragListener(DragTag tag, RectTransform rect)
    {
        if (dragDic.TryGetValue(tag, out var list)) list.Remove(rect);
    }

    /// <summary>The object of the first area of the tag under the world point, seen through the camera; null when none.</summary>
    public GameObject? OnEndDrag(DragTag tag, Vector3 worldPos, Camera? camera)
    {
        if (!dragDic.TryGetValue(tag, out var list)) return null;
        var screen = RectTransformUtility.WorldToScreenPoint(camera, worldPos);
        foreach (var rect in list)
            if (rect.Alive() && CheckPointInRect(rect, screen, camera)) return rect.gameObject;
        return null;
    }

    public bool CheckPointInRect(RectTransform rect, Vector2 scenePos, Camera? camera)
        => RectTransformUtility.RectangleContainsScreenPoint(rect, scenePos, camera);
}
