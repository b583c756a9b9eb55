/// <summary>Scales its object from one size to another over a flight, on battle time; it stops exactly at the target.</summary>
public class MyScaleTween : MonoBehaviour
{
    public float delayTime;
    public float initScale = 1.5f;
    public float targetScale = 1f;
    public bool isPlay;
    public float speed;
    public float changeScale;
    public bool isTargetBig;

    /// <summary>
    /// The delay counts as part of allDur, so the scaling gets only what is left. With delayTime
    /// 0.2, allDur 0.7 and the default sizes, span is 0.5 and speed is (1 - 1.5) / 0.5 = -1 per
    /// second.
    /// </summary>
    public void InitData(float allDur)
    {
        float span = allDur - delayTime;
        speed = span > 0f ? (targetScale - initScale) / span : 0f;
        isTargetBig = initScale < targetScale;
        transform.localScale = new Vector3(initScale, initScale, initScale);
        changeScale = initScale;
        isPlay = false;
        // A coroutine cannot start on an inactive object, so in that case the delay is dropped and
        // play begins at once.
        if (delayTime > 0f && gameObject.activeInHierarchy) StartCoroutine(StartLater());
        else isPlay = true;
    }

    private IEnumerator StartLater()
    {
        yield return new WaitForSecondsRealtime(delayTime);
        isPlay = true;
    }

    public void Show() => isPlay = true;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!isPlay) return;
        changeScale += speed * Time.deltaTime;
        // A frame's step can overshoot, so the side tested follows the direction of travel.
        if (isTargetBig ? changeScale > targetScale : changeScale < targetScale)
        {
            changeScale = targetScale;
            isPlay = false;
        }
        transform.localScale = new Vector3(changeScale, changeScale, changeScale);
    }
}
