/// <summary>Fades the text or image on its object from opaque to clear over the end of a flight, on battle time.</summary>
public class MyAlphaTween : MonoBehaviour
{
    public float delayTime = 0.3f;
    public bool isPlay;
    /// <summary>
    /// Counts on a scale of 0 to 255 and is divided by 255 only when it is written to a colour.
    /// </summary>
    public float initAlpha = 255f;
    public float speed;
    public Text? label;
    public Image? img;

    protected override void Awake()
    {
        base.Awake();
        isPlay = false;
        label = GetComponent<Text>();
        img = GetComponent<Image>();
    }

    public void InitData(float allDur)
    {
        isPlay = false;
        initAlpha = 255f;
        float span = allDur - delayTime;
        // Spreads the fade over what the delay leaves: a flight of 1 second with a 0.3 second
        // delay fades over 0.7, about 364 units a second. The other branch keeps a zero or
        // negative span out of the division.
        speed = span > 0f ? 255f / span : 255f / Mathf.Epsilon;
        SetAlpha(1f);
        // A coroutine cannot start on an inactive object, so there the fade is armed at once,
        // without the delay.
        if (delayTime > 0f && gameObject.activeInHierarchy) StartCoroutine(StartLater());
        else isPlay = true;
    }

    private IEnumerator StartLater()
    {
        yield return new WaitForSecondsRealtime(delayTime);
        isPlay = true;
    }

    public void Show() => isPlay = true;

    private void SetAlpha(float a)
    {
        if (label.Alive())
        {
            var c = label.color;
            label.color = new Color(c.r, c.g, c.b, a);
        }
        if (img.Alive())
        {
            var c = img.color;
            img.color = new Color(c.r, c.g, c.b, a);
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!isPlay) return;
        initAlpha -= speed * Time.deltaTime;
        if (initAlpha < 0f)
        {
            // Stops exactly at clear, so the alpha never goes below zero and later frames return
            // early.
            initAlpha = 0f;
            isPlay = false;
        }
        SetAlpha(initAlpha / 255f);
    }
}
