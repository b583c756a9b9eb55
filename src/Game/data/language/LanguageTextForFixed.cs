/// <summary>Puts the text of a fixed language key on a UI text placed in a scene, and keeps it current.</summary>
public class LanguageTextForFixed : LanguageFollower
{
    public string? TextId;

    /// <summary>The text widget to fill; the one on this object when not set.</summary>
    public Text? Text;

    protected override bool Bind()
    {
        if (Text == null) Text = GetComponent<Text>();
        if (Text != null) return true;
        Debug.LogError("该物体没有Text组件：" + gameObject.name);
        return false;
    }

    protected override void Refresh()
    {
        if (Text.Alive()) Text.text = LanguageUtil.Instance.GetCurLanguageText(TextId) ?? "";
    }
}
