/// <summary>
/// A frame-by-frame animation on its own image: the sprites in turn over <see cref="AnimTime"/>,
/// a pause of <see cref="WaitNextTime"/> on the first one, and again; on unscaled time.
/// </summary>
public class FrameAnim : MonoBehaviour
{
    /// <summary>Seconds of one turn through the sprites.</summary>
    public float AnimTime = 1f;
    /// <summary>Seconds of the pause between turns.</summary>
    public float WaitNextTime;
    public List<Sprite> FrameSprites = [];
    public float waitSpace;
    public Image? image;
    public float curFrameWait;
    public float curTurnWait;
    public int curSpriteIndex;
    public bool waitNext;

    private bool playing;

    protected override void Start()
    {
        base.Start();
        if (FrameSprites.Count == 0)
        {
            Debug.LogError("没有图片");
            return;
        }
        image = GetComponent<Image>();
        curFrameWait = 0f;
        curTurnWait = 0f;
        curSpriteIndex = 0;
        waitNext = false;
        waitSpace = AnimTime / FrameSprites.Count;
        playing = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!playing) return;
        float dt = Time.unscaledDeltaTime;
        if (waitNext)
        {
            curTurnWait += dt;
            if (curTurnWait > WaitNextTime)
            {
                curTurnWait = 0f;
                waitNext = false;
            }
            return;
        }
        if (image) image!.sprite = FrameSprites[curSpriteIndex];
        curFrameWait += dt;
        if (curFrameWait <= waitSpace) return;
        curFrameWait = 0f;
        curSpriteIndex++;
        if (curSpriteIndex < FrameSprites.Count) return;
        curSpriteIndex = 0;
        waitNext = true;
        // The pause between turns rests on the first picture, not the last.
        if (image) image!.sprite = FrameSprites[0];
    }
}
