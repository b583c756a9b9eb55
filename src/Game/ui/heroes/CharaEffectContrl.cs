/// <summary>Effects of a UI hero model switched by its animation's events, put back when the model shows or hides.</summary>
public class CharaEffectContrl : MonoBehaviour
{
    public List<GameObject> HideGoOnShowInEnd = [];
    public GameObject? FlyKissEffect;
    public GameObject? AdaAttackEffect;
    public GameObject? ShieldAttackEffect;
    public List<GameObject>? BeiEnEffects;

    /// <summary>
    /// Brings the model back to its starting look each time it shows: what OnShowInEnd hid returns,
    /// and the attack effects go off until an event asks for them.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var go in HideGoOnShowInEnd)
            if (go.Alive() && !go.activeInHierarchy) go.SetActive(true);
        if (AdaAttackEffect.Alive())
        {
            AdaAttackEffect!.SetActive(false);
            if (FlyKissEffect.Alive()) FlyKissEffect!.SetActive(false);
        }
        if (ShieldAttackEffect.Alive()) ShieldAttackEffect!.SetActive(false);
    }

    /// <summary>
    /// Hiding can cut an animation short before its end event arrives, so running effects are
    /// switched off here and do not reappear with the model.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        ResetEffects();
    }

    private void ResetEffects()
    {
        // The two effects are handled as a pair that depends on AdaAttackEffect being set.
        if (AdaAttackEffect.Alive())
        {
            if (FlyKissEffect.Alive()) FlyKissEffect!.SetActive(false);
            AdaAttackEffect!.SetActive(false);
        }
        if (ShieldAttackEffect.Alive()) ShieldAttackEffect!.SetActive(false);
        BeiEnEffectsEnd();
    }

    public void OnShowInEnd()
    {
        foreach (var go in HideGoOnShowInEnd)
            if (go.Alive()) go.SetActive(false);
    }

    public void OnAdaFlyKiss() => Show(FlyKissEffect);

    public void OnAdaAttack() => Show(AdaAttackEffect);

    public void OnShieldAttack() => Show(ShieldAttackEffect);

    public void BeiEnEffectsStart() => SetBeiEn(true);

    public void BeiEnEffectsEnd() => SetBeiEn(false);

    /// <summary>
    /// Ends the appearance at once by doing the work of its end event and clearing the attack
    /// effects as well.
    /// </summary>
    public void HideAppearEffect()
    {
        OnShowInEnd();
        ResetEffects();
    }

    private static void Show(GameObject? go)
    {
        if (go.Alive()) go!.SetActive(true);
    }

    private void SetBeiEn(bool on)
    {
        // The list is optional; with none set, the start and end events do nothing.
        if (BeiEnEffects is null) return;
        foreach (var go in BeiEnEffects)
            if (go.Alive()) go.SetActive(on);
    }
}
