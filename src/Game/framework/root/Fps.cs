/// <summary>
/// The frame-rate meter: averages one over the real frame time across 0.1-second intervals and
/// draws the result as a label, green above 30, yellow above 15, red otherwise.
/// </summary>
public class Fps : Singleton<Fps>
{
    public bool m_visible_flg;
    public float m_update_interval = 0.1f;
    public float m_accum;
    public int m_frames;
    public float m_time_left;
    public float m_fps;
    public int m_font_size = 30;

    private readonly GUIStyle style = new();

    public void setVisible(bool _visible)
    {
        m_visible_flg = _visible;
        m_time_left = m_update_interval;
    }

    public void setFontSize(int _size) => m_font_size = _size;

    /// <summary>Takes one sample; while the time scale is 0 the frame has no scaled step and is skipped.</summary>
    public void idel()
    {
        if (!m_visible_flg) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        m_time_left -= dt;
        m_accum += Time.timeScale / dt;
        m_frames++;
        if (m_time_left > 0f) return;
        m_fps = m_accum / m_frames;
        m_time_left = m_update_interval;
        m_accum = 0f;
        m_frames = 0;
    }

    public static Color ColorFor(float fps) => fps > 30f ? Color.green : fps > 15f ? Color.yellow : Color.red;

    public void show()
    {
        if (!m_visible_flg) return;
        style.fontSize = m_font_size;
        style.normal.textColor = ColorFor(m_fps);
        GUI.Label(new Rect(10f, 10f, 200f, m_font_size + 10f), m_fps.ToString("f0", System.Globalization.CultureInfo.InvariantCulture), style);
    }
}
