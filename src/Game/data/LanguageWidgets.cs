/// <summary>
/// How the fixed-text and fixed-sprite components reach the UI widgets: the UI layer sets these
/// when it registers its content. Until then no object has a text or image widget, and sprite
/// lookups find only assets registered in code.
/// </summary>
public static class LanguageWidgets
{
    /// <summary>The text widget on an object, or null.</summary>
    public static Func<GameObject, Component?> FindText = _ => null;

    public static Action<Component, string?> SetText = (_, _) => { };

    /// <summary>The image widget on an object, or null.</summary>
    public static Func<GameObject, Component?> FindImage = _ => null;

    public static Action<Component, Object?> SetSprite = (_, _) => { };

    /// <summary>Loads a sprite by resource path; null when there is none.</summary>
    public static Func<string, Object?> LoadSprite = path => Resources.Load(path);
}
