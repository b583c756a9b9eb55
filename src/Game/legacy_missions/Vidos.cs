/// <summary>
/// The cut-scene player of the game root: plays a clip full screen (a title card with the clip's
/// name) and, when the clip has run its length in real time or is ended early, sends the guide
/// trigger 101 and runs the end callback. A new start replaces a clip still playing.
/// </summary>
public class Vidos : MonoBehaviour
{
    public const int end_guide_step = 101;

    public VideoClip[] m_Videoclip = [];
    public VideoPlayer? m_VideoPlayer;
    public bool m_isPlay;
    public GameObject? m_VideosImage;
    public Action? endAction;
    public Coroutine? co;

    /// <summary>Plays the clip named <paramref name="clip"/> (the last of that name; none: the current clip) and ends with <paramref name="endAction"/>.</summary>
    public void StartVideo(string clip, Action? endAction)
    {
        if (m_VideoPlayer.Alive())
            foreach (var c in m_Videoclip)
                if (c.Alive() && c.name == clip) m_VideoPlayer.clip = c;
        Show();
        this.endAction = endAction;
        Run();
    }

    /// <summary>Plays the clip already set; the end callback stays as it is.</summary>
    public void StartVideo()
    {
        Show();
        Run();
    }

    private void Show()
    {
        if (m_VideosImage.Alive()) m_VideosImage.SetActive(true);
        if (m_VideoPlayer.Alive()) m_VideoPlayer.Play();
        m_isPlay = true;
    }

    // One end routine at a time: an earlier one would end the new clip at its own time.
    private void Run()
    {
        if (co != null) StopCoroutine(co);
        co = StartCoroutine(EndRoutine());
    }

    // Without a clip the video ends on the next frame, so what waits for its end still follows.
    private IEnumerator EndRoutine()
    {
        double length = m_VideoPlayer.Alive() && m_VideoPlayer.clip.Alive() ? m_VideoPlayer.clip.length : 0;
        yield return new WaitForSecondsRealtime((float)length);
        co = null;
        overs();
    }

    /// <summary>Ends the video (also the skip control's handler): hidden, stopped, guide trigger 101, end callback.</summary>
    public void overs()
    {
        m_isPlay = false;
        if (m_VideosImage.Alive()) m_VideosImage.SetActive(false);
        if (co != null)
        {
            StopCoroutine(co);
            co = null;
        }
        if (m_VideoPlayer.Alive()) m_VideoPlayer.Stop();
        Msg.OnTriggerGuide.Raise(end_guide_step);
        endAction?.Invoke();
    }
}
