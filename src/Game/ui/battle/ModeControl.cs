/*
 * Maps each mission mode to a panel root and its content, and drives both the switching between
 * panels and the numbers they show. ShowModeType is the entry for a switch: it folds the panel in
 * curShowType and opens the next from the fold's end callback. ShowOrHideModelUi does the work in
 * either direction and records what it opened. The methods that feed numbers and titles only write
 * to texts and sliders, whichever panel is showing, so they neither open nor switch one. Missing
 * widgets are skipped.
 */
using System.Globalization;

/// <summary>
/// The mission progress panels at the top of the battle HUD, one per mode; one shows at a time.
/// Switching folds the panel shown (0.2 s of real time) and unfolds the next when the fold ends.
/// The tasks choose the panel when they start and feed its numbers; the older mission frame
/// feeds the protect and collect panels through the bus.
/// </summary>
public class ModeControl : MonoBehaviour
{
    public GameObject? ClearModeRoot;
    public Transform? ClearModelContent;
    public Text? ClearProgressText;
    public Slider? ClearSlider;
    public Image? LeaveMonsterProgress;

    public EscapeMode? EscapeMode;

    public GameObject? ProtectMode;
    public Transform? ProtectContent;
    public Text? ProtectHpText;
    public Slider? ProtectSlider;

    public GameObject? CollectMode;
    public Transform? CollectContent;
    public Text? CollectProgressText;
    public Slider? CollectSlider;

    public GameObject? RepairMode;
    public Transform? RepairContent;
    public Text? RepairTittle;
    public Text? RepairProgressText;
    public Slider? RepairSlider;
    public GameObject? Hint1Go;
    public Text? CountDownTxt;

    public GameObject? SaveMode;
    public Transform? SaveContent;
    public Text? SaveProgressText;
    public Slider? SaveSlider;

    public GameObject? CommonMode;
    public Transform? CommonContent;
    public Text? CommonTittleText;
    public Text? CommonProgressText;
    public Slider? CommonSlider;

    /// <summary>The panel opened last; kept across battles.</summary>
    public ModeType curShowType = ModeType.None;

    public void ShowModeType(ModeType type)
    {
        // No panel has been opened yet, so there is no fold to wait for.
        if (curShowType == ModeType.None)
        {
            ShowOrHideModelUi(true, type, null);
            return;
        }
        // The next panel opens from the fold's callback, which keeps the two animations in
        // sequence; asking for the mode already in curShowType folds its panel and opens it again.
        ShowOrHideModelUi(false, curShowType, () => ShowOrHideModelUi(true, type, null));
    }

    /// <summary>
    /// Both escape modes share one panel, whose root is null when EscapeMode is gone. None and
    /// unlisted values give a pair of nulls.
    /// </summary>
    private (GameObject? root, Transform? content) Panel(ModeType type) => type switch
    {
        ModeType.Clear => (ClearModeRoot, ClearModelContent),
        ModeType.Escape or ModeType.Escape_Silence => (EscapeMode.Alive() ? EscapeMode.gameObject : null, EscapeMode.Alive() ? EscapeMode.Content.Alive() ? EscapeMode.Content.transform : null : null),
        ModeType.Protect => (ProtectMode, ProtectContent),
        ModeType.Collect => (CollectMode, CollectContent),
        ModeType.RepairTurret => (RepairMode, RepairContent),
        ModeType.SaveMode => (SaveMode, SaveContent),
        ModeType.Common => (CommonMode, CommonContent),
        _ => (null, null),
    };

    /// <summary>Opens or folds the panel of a mode; <paramref name="onEnd"/> runs when its animation ends.</summary>
    public void ShowOrHideModelUi(bool show, ModeType type, Action? onEnd)
    {
        var (root, content) = Panel(type);
        // With no live root the call ends here: onEnd does not run and curShowType keeps its
        // value.
        if (!root.Alive()) return;
        if (!show)
        {
            root.SetActive(false);
            // Without content there is no animation to wait for, so onEnd runs at once and a
            // switch still reaches its next panel.
            if (content.Alive()) UIUtility.HideSubPanel(content, onEnd);
            else onEnd?.Invoke();
            return;
        }
        root.SetActive(true);
        // The live root was taken from EscapeMode, so it cannot be null here; the flag tells the
        // two variants of the shared panel apart.
        if (type == ModeType.Escape) EscapeMode!.Show(false);
        else if (type == ModeType.Escape_Silence) EscapeMode!.Show(true);
        if (content.Alive()) UIUtility.ShowSubPanel(content, onEnd);
        else onEnd?.Invoke();
        // A fold leaves this value alone, so from the first opening on ShowModeType takes its
        // folding path.
        curShowType = type;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Folds with no callback, so no other panel opens while this object goes off.
        if (curShowType != ModeType.None) ShowOrHideModelUi(false, curShowType, null);
    }

    /// <summary>
    /// The cast cuts the fraction instead of rounding: 0.999 gives 99%, and 100% appears only when
    /// the share is full.
    /// </summary>
    private static string Percent(float fraction) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(fraction * 100f));

    private static void Set(Text? text, string value)
    {
        if (text.Alive()) text.text = value;
    }

    private static void Set(Slider? slider, float value)
    {
        if (slider.Alive()) slider.value = value;
    }

    /// <summary>
    /// A zero maximum gives 0, an empty bar, where the division would give NaN or infinity.
    /// </summary>
    private static float Ratio(float cur, float max) => max != 0f ? cur / max : 0f;

    /// <summary>Clear panel: the share of monsters cleared, from the share left.</summary>
    public void OnLeaveMonsterChange(float percent)
    {
        // The argument is the share left: 0.25 shows 75% and sets the slider to 0.75.
        Set(ClearProgressText, Percent(1f - percent));
        Set(ClearSlider, 1f - percent);
    }

    public void RefreshTowerHp(int curHp, int maxHp)
    {
        float r = Ratio(curHp, maxHp);
        Set(ProtectHpText, Percent(r));
        Set(ProtectSlider, r);
    }

    public void RefreshAttackWave(int curWave, int maxWave)
    {
        Set(CollectProgressText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", curWave, maxWave));
        Set(CollectSlider, Ratio(curWave, maxWave));
    }

    public void RefreshSurvivalProgress(int curNum, int maxNum)
    {
        Set(SaveProgressText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", curNum, maxNum));
        Set(SaveSlider, Ratio(curNum, maxNum));
    }

    public void RefreshRepairProgress(int curNum, int maxNum)
    {
        string title = LanguageUtil.Instance.GetCurLanguageText("RepairTower") ?? "RepairTower";
        Set(RepairTittle, string.Format(CultureInfo.InvariantCulture, "{0}<color=#4DFF7B>{1}/{2}</color>", title, curNum, maxNum));
        Set(RepairSlider, Ratio(curNum, maxNum));
    }

    public void ShowGotoHint(bool show)
    {
        if (Hint1Go.Alive()) Hint1Go.SetActive(show);
        // The countdown is switched through its parent, and opposite to the hint, so one gives way
        // to the other.
        if (CountDownTxt.Alive() && CountDownTxt.transform.parent.Alive()) CountDownTxt.transform.parent.gameObject.SetActive(!show);
    }

    /// <summary>
    /// The invariant "F" format writes two decimals with a point: 12.5 reads 12.50.
    /// </summary>
    public void RefreshTime(float leaveTime) => Set(CountDownTxt, leaveTime.ToString("F", CultureInfo.InvariantCulture));

    /// <summary>
    /// A key that yields no text is shown as it stands.
    /// </summary>
    public void SetCommonModeTittle(string languageId) =>
        Set(CommonTittleText, LanguageUtil.Instance.GetCurLanguageText(languageId) ?? languageId);

    public void SetCommonModeStr(string str) => Set(CommonTittleText, str);

    public void SetCommonModeStr(string languageId, string defaultStr) => Set(CommonTittleText, GetLanguageContent(languageId, defaultStr));

    /// <summary>The key's text in the current language; the default when the key is empty or the table lacks it.</summary>
    public string GetLanguageContent(string languageId, string defaultStr)
    {
        if (string.IsNullOrEmpty(languageId) || !Language.Instance.rows.ContainsKey(languageId)) return defaultStr;
        return LanguageUtil.Instance.GetCurLanguageText(languageId) ?? defaultStr;
    }

    public void SetCommonModeProgress(float curNum, float maxNum) => SetCommonModeProgress(curNum, "/", maxNum);

    /// <summary>
    /// The text takes the numbers as given: 3, "/" and 10 read 3/10 and set the slider to 0.3.
    /// </summary>
    public void SetCommonModeProgress(float curNum, string space, float maxNum)
    {
        Set(CommonProgressText, string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", curNum, space, maxNum));
        Set(CommonSlider, Ratio(curNum, maxNum));
    }
}
