/// <summary>
/// Puts a sprite on a HUD image only when it has art: a sprite without its file is a nameless
/// placeholder, and the image keeps the look its template drew (a tinted tile or disc) instead.
/// </summary>
public static class HudArt
{
    public static void Apply(Image? image, Sprite? sprite)
    {
        if (!image.Alive() || !sprite.Alive() || sprite.isPlaceholder) return;
        image.sprite = sprite;
        // A picture shows in its own colours: the placeholder's tint and its letter tag go.
        image.color = new Color(1f, 1f, 1f, image.color.a);
        var tag = image.transform.Find("Tag");
        if (tag.Alive()) tag.gameObject.SetActive(false);
    }
}
