/// <summary>
/// Puts a sprite on a HUD image only when it has art: a sprite without its file is a nameless
/// placeholder, and the image keeps the look its template drew (a tinted tile or disc) instead.
/// </summary>
public static class HudArt
{
    public static void Apply(Image? image, Sprite? sprite)
    {
        if (image.Alive() && sprite.Alive() && !sprite.isPlaceholder) image.sprite = sprite;
    }
}
