using System.Globalization;
using Proto;

/// <summary>
/// The first-unlock hero panel: presents a hero the first time the player gets it (its 3D model,
/// which a drag turns, its picture, name and skills) and records in the roster's save that it has
/// been presented, so it never shows twice for one hero; the starting hero is never presented.
/// Its close control appears 2 seconds after it opens.
/// </summary>
public class UnlockCharaPanel : MonoBehaviour
{
    public const float close_delay = 2f;
    public const int starting_hero = 10001;
    public const float appear_power = 6f;
    public const int effect_sorting_order = 1101;

    public Transform? ModelParent;
    public Image? Bg;
    public Image? CharaImg;
    public Button? CloseButton;
    public Text? CharaNameText;
    public GameObject? CharaShowEffect;
    public CharaRotation? CharaRotation;
    public List<Button> SkillButtons = [];

    public Action? onCloseAction;
    public GameObject? model;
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
        transform.SetAsLastSibling();
        ShowModel(id);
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
        var full = TeamData.Instance.GetCharacterFullData(characterData);
        if (CharaNameText.Alive()) CharaNameText!.text = full.charaTableData is null ? "" : CharacterExtra.GetLangName(full.charaTableData) ?? "";
        var skills = full.SkillExtra.GetCurSkill(out _);
        for (int i = 0; i < skills.Length && i < SkillButtons.Count; i++)
        {
            var button = SkillButtons[i];
            var icon = button.Alive() ? button.transform.Find("Icon") : null;
            var image = icon.Alive() ? icon!.GetComponent<Image>() : null;
            var sprite = skills[i] is null ? null : CharacterExtra.GetSkillIcon(skills[i]!);
            if (image.Alive() && sprite is not null) image!.sprite = sprite;
        }
        DataPointPrint.Instance.DataPoint(new ZqHeroShow { heroid = id, show_step = 1 });
        return true;
    }

    // The hero's model, from the shared cache, in the panel's model area; a drag turns it. It is
    // hidden and shown again so that its appear ramp restarts.
    private void ShowModel(int id)
    {
        if (model.Alive()) model!.SetActive(false);
        model = ModelParent.Alive() ? CharaDetailPanel.GetCharaModel(id, ModelParent!) : null;
        if (!model.Alive()) return;
        var appear = model!.GetComponent<UICharaModelAppear>();
        if (appear.Alive()) appear!.SetAppearPower(appear_power);
        // The model's view fills the model area (its rectangle stands for the design's scale).
        if (model.transform is RectTransform rt) UIBuild.Fill(rt);
        var view = model.GetComponent<UIModelStage>();
        if (view.Alive() && view!.Turned.Alive())
        {
            view.Turned!.localRotation = UIModelStage.rest_turn;
            if (CharaRotation.Alive()) CharaRotation!.SetTarget(view.Turned);
        }
        CharaDetailPanel.SetModelEffectSortLayer(model, effect_sorting_order);
        model.SetActive(false);
        model.SetActive(true);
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
