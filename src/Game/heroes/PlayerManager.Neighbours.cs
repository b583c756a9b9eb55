/// <summary>What the squad asks of the services around it: templates, registry, HUD, effects, analytics.</summary>
public partial class PlayerManager
{
    /// <summary>Unregisters a hero of this registry and destroys it after the delay; false for anything else.</summary>
    public bool destroyObject(GameObject obj, float delay)
    {
        if (!obj) return false;
        var hero = obj.GetComponent<Player>();
        if (hero == null || !remove(hero.getId())) return false;
        Destroy(obj, delay);
        return true;
    }

    public bool destroyObject(long id, float delay)
    {
        var hero = getEntity<Player>(id);
        return hero != null && destroyObject(hero.gameObject, delay);
    }

    /// <summary>Switches the hero's skill script (by hero id) on or off; off also stops its routines.</summary>
    public void SetSkillScriptOnly(Player hero, bool enable)
    {
        if (!hero) return;
        SkillBase? script = hero.m_actorid switch
        {
            "10001" => hero.GetComponent<PlayerWesike>(),
            "10002" => hero.GetComponent<PlayerAda>(),
            "10003" => hero.GetComponent<PlayerShield>(),
            "10004" => hero.GetComponent<PlayerAngel>(),
            "10005" => hero.GetComponent<PlayerDoctor>(),
            "10006" => hero.GetComponent<PlayerJack>(),
            "10007" => hero.GetComponent<PlayerBain>(),
            _ => null,
        };
        if (script == null) return;
        script.enabled = enable;
        if (!enable) script.StopAllCoroutines();
    }

    private static void DestroyHealthBar(Player hero)
    {
        if (hero.m_UI.Alive()) Destroy(hero.m_UI.gameObject);
    }

    private static void RaiseRelive(Player hero) => Msg.OnCharaRelive.Raise(hero.m_CharacterData);

    private static void RefreshHudStar(Player hero, int star) { }

    private static void ReportSaving(string? heroId, int star, int starAfter) =>
        DataPointPrint.Instance.DoSavePlayerActionInfo(CurrentLevelText(), heroId ?? "", star, 4, starAfter);

    private static string CurrentLevelText() => Misc.toString(PassLevelData.Instance.CurLevel);

    private GameObject? CreateArrow()
    {
        var template = Resources.Load<GameObject>("Prefab/Arrow");
        if (template == null) return null;
        var arrow = Instantiate(template, transform);
        return arrow;
    }

    /// <summary>One blink step of the arrow's three images (the children of its first child).</summary>
    private void FadeArrowImages()
    {
        if (!m_NavArrow.Alive() || m_NavArrow.transform.childCount == 0) return;
        Transform holder = m_NavArrow.transform.GetChild(0);
        for (int i = 0; i < 3 && i < holder.childCount; i++)
        {
            var image = holder.GetChild(i).GetComponent<Image>();
            if (!image.Alive()) continue;
            Color c = image.color;
            c.a -= 0.1f;
            if (c.a < 0.1f) c.a += 1f;
            image.color = c;
        }
    }

    private GameObject? ShowStarEffect(Player hero, string effect, Vector3 offset, float scale)
    {
        var effects = EffectManager.getSingleton();
        if (!effects.Alive()) return null;
        var fx = effects.GetSkillNoScale(effect, hero.transform, new Vector3(-90f, 0f, 0f), offset, true, 3f, false);
        if (fx != null && scale != 1f) fx.transform.localScale = new Vector3(scale, scale, scale);
        return fx;
    }

    /// <summary>Shrinks a star mark to nothing over the given seconds.</summary>
    private static void ShrinkAway(GameObject mark, float seconds) => mark.transform.DOScale(0f, seconds);

    private static CamaeraLookType CameraLayout()
    {
        var cam = FindObjectOfType<CameraContorller>();
        return cam != null ? cam.m_CameraType : CamaeraLookType.Font;
    }
}
