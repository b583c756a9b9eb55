/// <summary>What the squad asks of the services around it: templates, registry, HUD, effects, analytics.</summary>
public partial class PlayerManager
{
    public bool destroyObject(GameObject obj, float delay)
    {
        if (!obj) return false;
        Destroy(obj, delay);
        return true;
    }

    public void SetSkillScriptOnly(Player hero, bool enable) { }

    private void DestroyHealthBar(Player hero) { }
    private void RaiseRelive(Player hero) { }
    private void RefreshHudStar(Player hero, int star) { }
    private void ReportSaving(string? heroId, int star, int starAfter) { }

    private GameObject? CreateArrow() => null;
    private void FadeArrowImages() { }

    private GameObject? ShowStarEffect(Player hero, string effect, Vector3 offset, float scale) => null;
    private void ShrinkAway(GameObject mark, float seconds) { }

    private static CamaeraLookType CameraLayout() => CamaeraLookType.Font;
}
