/// <summary>Puts the current language's version of a sprite on a UI image placed in a scene, and keeps it current.</summary>
public class LanguageSpriteForFixed : LanguageFollower
{
    /// <summary>The image widget to fill; the one on this object when not set.</summary>
    public Image? image;

    public string? spriteRootName;

    protected override bool Bind()
    {
        if (image == null) image = GetComponent<Image>();
        if (image != null) return true;
        Debug.LogError("该物体没有Image组件，请检查：" + gameObject.name);
        return false;
    }

    protected override void Refresh()
    {
        if (image.Alive()) image.sprite = LanguageUtil.Instance.GetCurLanguageSprite(spriteRootName);
    }
}
