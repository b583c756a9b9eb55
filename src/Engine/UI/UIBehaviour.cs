namespace Engine;

/// <summary>
/// Base of the UI components. They live on objects with a <see cref="RectTransform"/>; one is
/// put in place of a plain transform when the component is added.
/// </summary>
public abstract class UIBehaviour : MonoBehaviour
{
    internal override void EngineAwake()
    {
        EnsureRectTransform(gameObject);
        base.EngineAwake();
    }

    internal static RectTransform EnsureRectTransform(GameObject go)
        => go.transformComponent as RectTransform ?? go.AddComponent<RectTransform>();

    public RectTransform rectTransform => EnsureRectTransform(gameObject);

    public bool IsActive() => isActiveAndEnabled;
}
