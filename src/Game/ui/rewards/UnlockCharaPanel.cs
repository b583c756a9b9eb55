using System.Globalization;
using Proto;

/// <summary>
/// The first-unlock hero panel: presents a hero the first time the player gets it and records in
/// the roster's save that it has been presented, so it never shows twice for one hero. Its close
/// control appears 2 seconds after it opens. Until the hero model rig exists it shows the hero's
/// picture and name.
/// </summary>
public class UnlockCharaPanel : MonoBehaviour
{
    public const float close_delay = 2f;
    public const int starting_hero = 10001;

    public Transform? ModelParent;
    public Image? Bg;
    public Image? CharaImg;
    public Button? CloseButton;
    public Text? CharaNameText;
    public GameObject? CharaShowEffect;
    public List<Button> SkillButtons = [];

    public Action? onCloseAction;
    public CharacterData? data;

    private Action? enableClose;

    protected override void Start()
    {
        base.Start();
        if (CloseButton.Alive()) CloseButton!.onClick.AddListener(OnCloseClick);
    }

    /// <summary>True when the panel presents the hero: not for none, the starting hero or a hero presented before.</summary>
    public bool Show(CharacterData? characterData, Action? onClose)
    {
        gameObject.SetActive(false);
        if (characterData is null) return false;
        if (CloseButton.Alive()) CloseButton!.gameObject.SetActive(false);
        var timer = SimpleTimer.Instance;
        enableClose ??= EnableClose;
        if (timer.Alive()) timer!.AddTask(enableClose, close_delay, 0, 0f, true);
        onCloseAction = onClose;

        int id = characterData.Id;
        var seen = TeamData.Instance.characterDatas.CharaUnlockStateDic;
        if (id == starting_hero || seen.ContainsKey(id)) return false;
        seen[id] = true;
        data = characterData;
        gameObject.SetActive(true);
        if (CharaShowEffect.Alive())
        {
            CharaShowEffect!.SetActive(false);
            CharaShowEffect.SetActive(true);
        }
        if (CharaImg.Alive())
        {
            var sprite = ResourceLoader.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, "{0}UnlockCharaImg{1}", "UISprite/BigImg/", id), 1);
            if (sprite.Alive()) CharaImg!.sprite = sprite;
        }
        var row = Character.Instance.GetAllRows().GetValueOrDefault(id);
        if (CharaNameText.Alive()) CharaNameText!.text = row is null ? "" : CharacterExtra.GetLangName(row) ?? "";
        DataPointPrint.Instance.DataPoint(new ZqHeroShow { heroid = id, show_step = 1 });
        return true;
    }

    public void EnableClose()
    {
        if (CloseButton.Alive()) CloseButton!.gameObject.SetActive(true);
    }

    public void OnCloseClick()
    {
        UIUtility.PlayerCloseBtnAudio();
        gameObject.SetActive(false);
        onCloseAction?.Invoke();
        DataPointPrint.Instance.DataPoint(new ZqHeroShow { heroid = data is null ? 0 : data.Id, show_step = 2 });
    }
}
