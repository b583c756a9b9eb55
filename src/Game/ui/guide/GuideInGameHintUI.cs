using System.Collections;
using System.Globalization;
using Proto;

/// <summary>
/// The in-battle hint bubble: a talker head grows in, a text bar opens, the hint's lines are typed
/// and held, then bar and head close, all without stopping the game. A hint starts when a guide
/// step finishes or a level is entered, and is recorded as done when its <c>ShowNum</c> says: at
/// its start (0), at the end of its closing (above 0), or never (below 0). A hint replaced on
/// screen by another counts as done at once.
/// </summary>
public class GuideInGameHintUI : MBSingleton<GuideInGameHintUI>
{
    public GameObject? Content;
    public Transform? HeadTransform;
    public Transform? HintBgTransform;
    public Image? TalkerImage;
    public Text? HintText;

    public float animTime1 = 0.3f;
    public float animRime2 = 0.3f;
    public Vector3 headScale = new(1f, 0f, 1f);
    public Vector3 textBgScale = new(0f, 1f, 1f);
    public Coroutine? animCo;
    public InGameHintData? inGameHintData;
    public Dictionary<int, List<InGameHintRow>> msgRowsDic = [];
    public InGameHintRow? inGameHintRow;
    public bool isShow;

    public const int wait_step_finish = 1;
    public const int wait_level_enter = 2;

    private readonly WaitForSeconds wait1 = new(0.3f);
    private readonly WaitForSeconds wait2 = new(0.3f);

    protected override void OnInit()
    {
        base.OnInit();
        inGameHintData = InGameHintData.Instance;
        foreach (var row in InGameHint.Instance.GetAllRows().Values)
        {
            if (inGameHintData.IsHintFinish(row.Id)) continue;
            if (!msgRowsDic.TryGetValue(row.WaitMsg, out var list))
            {
                list = [];
                msgRowsDic[row.WaitMsg] = list;
            }
            list.Add(row);
        }
        isShow = false;
        if (Content.Alive()) Content!.SetActive(false);
        if (msgRowsDic.Count > 0) RegisterMsg();
    }

    public void RegisterMsg()
    {
        Msg.OnGuideStepFinish.Register(OnGuideFinish);
        Msg.OnEnterLevel.Register(OnEnterLevel);
    }

    public void OnGuideFinish(int guideStep) => ShowFirst(wait_step_finish, guideStep.ToString(CultureInfo.InvariantCulture));

    public void OnEnterLevel(int chapter, int level)
        => ShowFirst(wait_level_enter, string.Format(CultureInfo.InvariantCulture, "{0}-{1}", chapter, level));

    private void ShowFirst(int waitMsg, string parm)
    {
        if (!msgRowsDic.TryGetValue(waitMsg, out var list)) return;
        foreach (var row in list)
        {
            if (row.Parm != parm) continue;
            ShowHint(row);
            return;
        }
    }

    public void ShowHint(InGameHintRow row)
    {
        if (isShow && inGameHintRow is not null) OnHintFinish(inGameHintRow);
        if (Content.Alive()) Content!.SetActive(true);
        inGameHintRow = row;
        if (row.ShowNum == 0) OnHintFinish(row);
        if (HintText.Alive()) HintText!.gameObject.SetActive(false);
        if (HeadTransform.Alive())
        {
            HeadTransform!.DOKill();
            HeadTransform.localScale = headScale;
        }
        if (HintBgTransform.Alive())
        {
            HintBgTransform!.DOKill();
            HintBgTransform.localScale = textBgScale;
        }
        isShow = true;
        if (animCo is not null) StopCoroutine(animCo);
        animCo = StartCoroutine(DoAnim(row));
    }

    public void OnHintFinish(InGameHintRow row) => inGameHintData!.SetHintState(row.Id, QuestState.Finish);

    /// <summary>The bubble's life on game time; only the typing runs on real time.</summary>
    public IEnumerator DoAnim(InGameHintRow row)
    {
        var infos = row.HintInfo?.GetInfos() ?? [];
        if (HeadTransform.Alive()) HeadTransform!.DOScaleY(1f, animTime1);
        yield return wait1;
        if (HintBgTransform.Alive()) HintBgTransform!.DOScaleX(1f, animRime2);
        yield return wait2;
        if (HintText.Alive()) HintText!.gameObject.SetActive(true);
        foreach (var info in infos)
        {
            bool typed = false;
            if (HintText.Alive()) yield return StartCoroutine(UIUtility.TextAnim(HintText!, info.hintInfo ?? "", () => typed = true));
            while (!typed && HintText.Alive()) yield return null;
            yield return new WaitForSeconds(info.showTime);
        }
        if (HintBgTransform.Alive()) HintBgTransform!.DOScaleX(0f, animRime2);
        yield return wait2;
        if (HeadTransform.Alive()) HeadTransform!.DOScaleY(0f, animTime1);
        yield return wait1;
        if (row.ShowNum > 0) OnHintFinish(row);
        if (Content.Alive()) Content!.SetActive(false);
        isShow = false;
        animCo = null;
    }
}
