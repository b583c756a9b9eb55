namespace Engine;

/// <summary>
/// Fades, disables or makes untouchable everything below it. Values multiply (alpha) or
/// combine (interactable, blocksRaycasts) with the groups above unless
/// <see cref="ignoreParentGroups"/> is on.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] private float alphaValue = 1f;

    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    // The UI system that counts this group among the world's live ones, while it is live.
    private UISystem? countedBy;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Mathf.Clamp01(value);
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        countedBy = UISystem.Get();
        countedBy.liveGroups++;
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        if (countedBy is not null) countedBy.liveGroups--;
        countedBy = null;
    }

    /// <summary>Alpha, interactable and raycast blocking of everything at a transform, from the groups above it.</summary>
    internal static void Evaluate(Transform t, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
        for (var x = t; x is not null; x = x.parentTransform)
        {
            var go = x.owner!;
            var comps = go.components;
            bool stop = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.live) continue;
                alpha *= g.alphaValue;
                interactable &= g.interactable;
                blocksRaycasts &= g.blocksRaycasts;
                if (g.ignoreParentGroups) stop = true;
            }
            if (stop) break;
        }
    }
}
