/// <summary>
/// The dialog box: two speakers take turns, the silent one's portrait tinted, each line typed out
/// on real time. The first tap while a line types completes it; the next one goes on. In a battle
/// the box pauses the game while it shows, and lets it run again when it goes only if it was the
/// one that paused it.
/// </summary>
public class GuideDialogUI : MonoBehaviour
{
    public GameObject? CharaAParentGo;
    public Image? CharaAImage;
    public Text? CharaAName;
    public Text? CharaADialogInfo;
    public GameObject? CharaBParentGo;
    public Image? CharaBImage;
    public Text? CharaBName;
    public Text? CharaBDialogInfo;
    public Button? ClickGoOnBtn;
    public Button? SkipButton;
    public Color HideColorTint = new(0.35f, 0.38f, 0.45f, 1f);

    public Action? onGoOn;
    public Action? onSkipClick;
    public bool isShowTextAnim;
    public Coroutine? textAnimCoroutine;
    public Text? curText;
    public string? curTextInfo;
    public bool hasSetTimeScale;

    private bool bound;
    private Action? onTextAnimEnd;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!bound)
        {
            bound = true;
            onTextAnimEnd = OnTextAnimEnd;
            if (ClickGoOnBtn.Alive()) ClickGoOnBtn!.onClick.AddListener(OnGoOnClick);
            if (SkipButton.Alive()) SkipButton!.onClick.AddListener(OnSkipClick);
        }
        var scenes = MySceneManager.Instance;
        // The pause is claimed only when the battle runs: a pause made by another screen stays theirs.
        if (scenes.Alive() && ConstSceneName.IsBattleScene(scenes!.GetCurSceneName()) && Time.timeScale != 0f)
        {
            var ui = UIMgr.Instance;
            if (ui.Alive()) ui!.EnableBattle(false);
            else Time.timeScale = 0f;
            hasSetTimeScale = true;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopTyping();
        if (!hasSetTimeScale) return;
        hasSetTimeScale = false;
        var ui = UIMgr.Instance;
        if (ui.Alive()) ui!.EnableBattle(true);
        else Time.timeScale = 1f;
    }

    /// <summary>Both speakers hidden.</summary>
    public void Reset()
    {
        if (CharaAParentGo.Alive()) CharaAParentGo!.SetActive(false);
        if (CharaBParentGo.Alive()) CharaBParentGo!.SetActive(false);
    }

    public void SetOnSkip(Action? action) => onSkipClick = action;

    /// <summary>One line: its speaker's side shows, bubble and name, the line typed into it.</summary>
    public void ShowDialog(DialogData dialog, Action onGoOnClick)
    {
        onGoOn = onGoOnClick;
        isShowTextAnim = true;
        bool b = dialog.Pos != 0;
        var speakerGo = b ? CharaBParentGo : CharaAParentGo;
        var speakerImage = b ? CharaBImage : CharaAImage;
        var silentImage = b ? CharaAImage : CharaBImage;
        var speakerName = b ? CharaBName : CharaAName;
        var speakerText = b ? CharaBDialogInfo : CharaADialogInfo;
        var silentText = b ? CharaADialogInfo : CharaBDialogInfo;
        if (speakerGo.Alive()) speakerGo!.SetActive(true);
        if (silentImage.Alive()) silentImage!.color = HideColorTint;
        if (speakerImage.Alive()) speakerImage!.color = Color.white;
        if (speakerText.Alive() && speakerText!.transform.parent.Alive()) speakerText.transform.parent!.gameObject.SetActive(true);
        if (silentText.Alive() && silentText!.transform.parent.Alive()) silentText.transform.parent!.gameObject.SetActive(false);
        if (speakerName.Alive()) speakerName!.text = dialog.Name ?? "";

        StopTyping();
        curText = speakerText;
        curTextInfo = dialog.DialogInfo ?? "";
        if (curText.Alive()) textAnimCoroutine = StartCoroutine(UIUtility.TextAnim(curText!, curTextInfo, onTextAnimEnd ??= OnTextAnimEnd));
        else OnTextAnimEnd();
        if (speakerImage.Alive())
        {
            var sprite = ResourceLoader.Load<Sprite>(ConstPath.GuideSpritePath + dialog.IconName, 1);
            if (sprite.Alive()) speakerImage!.sprite = sprite;
        }
    }

    private void StopTyping()
    {
        if (textAnimCoroutine is not null) StopCoroutine(textAnimCoroutine);
        textAnimCoroutine = null;
    }

    /// <summary>The first tap while a line types completes it; otherwise the line's continue action runs.</summary>
    public void OnGoOnClick()
    {
        if (isShowTextAnim)
        {
            StopTyping();
            if (curText.Alive()) curText!.text = curTextInfo ?? "";
            isShowTextAnim = false;
            return;
        }
        onGoOn?.Invoke();
    }

    /// <summary>The skip action runs once.</summary>
    public void OnSkipClick()
    {
        var skip = onSkipClick;
        onSkipClick = null;
        skip?.Invoke();
    }

    public void OnTextAnimEnd()
    {
        textAnimCoroutine = null;
        isShowTextAnim = false;
    }
}
