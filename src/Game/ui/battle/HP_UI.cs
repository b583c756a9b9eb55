using System.Globalization;

/// <summary>
/// The health bar of a hero or a boss on the health-bar layer "HP". It stands three times its
/// height factor above its actor, follows it with a 0.1-second smooth damp, shows the fill and
/// the HP; a hero's bar hides itself after 10 seconds of battle time at full health.
/// </summary>
public class HP_UI : UI
{
    public Actor? m_Actor;
    public RectTransform? m_thisRectTransform;
    public Vector2 m_cansize;
    public Image? m_HPvalue;
    public Image[] m_show = [];
    public float m_lasttime;
    public bool m_Times;
    public bool m_IsMonster;
    public float m_hight = 1f;
    public Text? m_HPText;
    public bool m_shows;
    public RectTransform? hppanel_rectTransform;
    public Vector3 m_refcity;

    /// <summary>Seconds at full health before a hero's bar hides.</summary>
    public const float full_hide_seconds = 10f;

    public const float follow_smooth_time = 0.1f;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_show = GetComponentsInChildren<Image>(true);
        m_thisRectTransform = transform as RectTransform;
        var ui = UIManager.getSingleton();
        var canvasRect = ui.Alive() ? ui.getRectTransform() as RectTransform : null;
        m_cansize = canvasRect.Alive() ? canvasRect.rect.size : new Vector2(1080f, 1920f);
        if (ui.Alive() && !hppanel_rectTransform.Alive())
        {
            var layer = Misc.findChild(ui.gameObject, "HP");
            hppanel_rectTransform = layer.Alive() ? layer.transform as RectTransform : null;
        }
        if (hppanel_rectTransform.Alive() && transform.parent != hppanel_rectTransform) transform.SetParent(hppanel_rectTransform, false);
        if (!m_HPvalue.Alive()) m_HPvalue = Misc.findChildComponent<Image>(gameObject, "HPValue");
        if (!m_HPText.Alive()) m_HPText = Misc.findChildComponent<Text>(gameObject, "HPText");
        transform.localScale = Vector3.One;
        its();
    }

    /// <summary>The point on the layer over the actor: 3 x the height factor up, in viewport terms times the canvas size.</summary>
    public Vector3 PlacementPoint()
    {
        var cam = Camera.main;
        if (!m_Actor.Alive() || !cam.Alive()) return m_thisRectTransform.Alive() ? m_thisRectTransform.anchoredPosition3D : Vector3.Zero;
        var v = cam.WorldToViewportPoint(m_Actor.transform.position + new Vector3(0f, 3f * m_hight, 0f));
        return new Vector3(v.X * m_cansize.X, v.Y * m_cansize.Y, 0f);
    }

    private void PutAtPlacement()
    {
        if (m_thisRectTransform.Alive()) m_thisRectTransform.anchoredPosition3D = PlacementPoint();
    }

    public void BeInstall(Actor m_actor)
    {
        m_Actor = m_actor;
        PutAtPlacement();
    }

    public override void refreshMe()
    {
        Show();
        m_lasttime = Time.time;
        m_Times = true;
        if (!m_Actor.Alive()) return;
        if (m_HPvalue.Alive()) m_HPvalue.fillAmount = m_Actor.m_MaxHP > 0 ? (float)m_Actor.m_HP / m_Actor.m_MaxHP : 0f;
        if (m_HPText.Alive()) m_HPText.text = m_Actor.m_HP.ToString(CultureInfo.InvariantCulture);
    }

    public void Show()
    {
        if (m_Actor.Alive() && !m_shows) PutAtPlacement();
        SetShown(true);
    }

    /// <summary>Hides the bar's images and text.</summary>
    public void its() => SetShown(false);

    private void SetShown(bool shown)
    {
        foreach (var image in m_show)
            if (image.Alive()) image.enabled = shown;
        if (m_HPText.Alive()) m_HPText.enabled = shown;
        m_shows = shown;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (m_shows && m_thisRectTransform.Alive() && m_Actor.Alive())
        {
            var now = m_thisRectTransform.anchoredPosition3D;
            var target = PlacementPoint();
            float dt = Time.deltaTime;
            now.X = Mathf.SmoothDamp(now.X, target.X, ref m_refcity.X, follow_smooth_time, float.PositiveInfinity, dt);
            now.Y = Mathf.SmoothDamp(now.Y, target.Y, ref m_refcity.Y, follow_smooth_time, float.PositiveInfinity, dt);
            m_thisRectTransform.anchoredPosition3D = new Vector3(now.X, now.Y, 0f);
        }
        if (m_Actor.Alive() && m_Actor.m_HP >= m_Actor.m_MaxHP && !m_IsMonster && m_Times && Time.time - m_lasttime > full_hide_seconds)
        {
            its();
            m_Times = false;
        }
    }
}
