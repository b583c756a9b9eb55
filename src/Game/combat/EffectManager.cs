/// <summary>
/// The effect pools, on the root's child "EffectManager". Minimal for now: an effect is made from
/// its template in the effect list and removed when its time is up; the pooling is filled in by
/// the effect work.
/// </summary>
public class EffectManager : EntityManager<EffectManager>
{
    /// <summary>A copy of the effect's template, or none when the effect list has no template for the id.</summary>
    private GameObject? Make(string effectId)
    {
        var game = Game.getSingleton();
        EffectPrefabable? list = game ? game!.m_EffectPrefabable : null;
        // Without the root (a test yard) the effect list is read directly.
        if (list == null) list = Resources.Load<EffectPrefabable>("DataSetting/EffectInfoManager");
        if (list == null) return null;
        foreach (var entry in list.m_EffectData)
        {
            if (entry.m_EffectType != effectId) continue;
            return entry.m_EffectPorject ? Instantiate(entry.m_EffectPorject!) : null;
        }
        return null;
    }

    private static void Place(GameObject fx, Transform? parent, Vector3 localEuler, Vector3 localPosition)
    {
        if (parent) fx.transform.SetParent(parent, false);
        fx.transform.localEulerAngles = localEuler;
        fx.transform.localPosition = localPosition;
        fx.SetActive(true);
    }

    /// <summary>An effect under a parent, scaled with its children, gone after 3 s of real time.</summary>
    public GameObject? Get(string effectId, Transform? parent, Vector3 localScale, Vector3 localEuler, Vector3 localPosition)
    {
        var fx = Make(effectId);
        if (fx == null) return null;
        Place(fx, parent, localEuler, localPosition);
        fx.transform.localScale = localScale;
        foreach (Transform child in fx.transform) child.localScale = localScale;
        StartCoroutine(RemoveAfter(fx, 3f));
        return fx;
    }

    /// <summary>As <see cref="Get"/>, returned after <paramref name="seconds"/> of real time.</summary>
    public GameObject? GetSkillEffect(string effectId, Transform? parent, Vector3 localScale, Vector3 localEuler, Vector3 localPosition, float seconds)
    {
        var fx = Make(effectId);
        if (fx == null) return null;
        Place(fx, parent, localEuler, localPosition);
        fx.transform.localScale = localScale;
        foreach (Transform child in fx.transform) child.localScale = localScale;
        StartCoroutine(RemoveAfter(fx, seconds));
        return fx;
    }

    /// <summary>As <see cref="Get"/> scaling only the root; removed after 3 s only with <paramref name="autoRecycle"/>.</summary>
    public GameObject? GetSkillNoChildScale(string effectId, Transform? parent, Vector3 localScale, Vector3 localEuler, Vector3 localPosition, bool autoRecycle, float seconds = 3f)
    {
        if (!parent) return null;
        var fx = Make(effectId);
        if (fx == null) return null;
        Place(fx, parent, localEuler, localPosition);
        fx.transform.localScale = localScale;
        if (autoRecycle) StartCoroutine(RemoveAfter(fx, seconds));
        return fx;
    }

    /// <summary>
    /// An effect under a parent at a world rotation and a world offset from it; unless
    /// <paramref name="isLocal"/>, it keeps that world offset as the parent moves.
    /// </summary>
    public GameObject? GetSkillNoScale(string effectId, Transform? parent, Vector3 worldEuler, Vector3 offset, bool autoRecycle, float seconds, bool isLocal)
    {
        if (!parent) return null;
        var fx = Make(effectId);
        if (fx == null) return null;
        fx.transform.SetParent(parent, false);
        fx.transform.eulerAngles = worldEuler;
        fx.transform.position = parent!.position + offset;
        if (!isLocal)
        {
            var follow = fx.AddComponent<EffectWorldOffset>();
            follow.target = parent;
            follow.offset = offset;
            follow.rotation = Quaternion.Euler(worldEuler);
        }
        fx.SetActive(true);
        if (autoRecycle) StartCoroutine(RemoveAfter(fx, seconds));
        return fx;
    }

    private static IEnumerator RemoveAfter(GameObject fx, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (fx) Destroy(fx);
    }
}
