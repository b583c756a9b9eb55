using Proto;

/// <summary>
/// The hero reveal pop-up: a hero the player has just gained, with its name; closing it runs the
/// caller's close action. The least form of the screen: it presents any hero it is given.
/// </summary>
public class UnlockCharaPanel : MonoBehaviour
{
    public Transform? Content;
    public Button? CloseButton;
    public Text? CharaNameText;
    public RankUpResultItem? CharaItem;
    public Action? onCloseAction;
    public CharacterData? data;

    protected override void Start()
    {
        base.Start();
        if (CloseButton.Alive()) CloseButton!.onClick.AddListener(OnCloseClick);
    }

    /// <summary>Presents the hero; false (nothing shown) for no record.</summary>
    public bool Show(CharacterData? characterData, Action? onClose)
    {
        if (characterData is null) return false;
        data = characterData;
        onCloseAction = onClose;
        gameObject.SetActive(true);
        if (Content.Alive()) UIUtility.ShowSubPanel(Content!, null);
        var row = Character.Instance[characterData.Id];
        if (row is not null && CharaNameText.Alive())
        {
            CharaNameText!.text = HeroCardText.Name(row, characterData.RankLv);
            CharaNameText.color = CharacterExtra.GetCharaNameColor(characterData.RankLv, out _);
        }
        if (CharaItem.Alive()) CharaItem!.Show(characterData);
        return true;
    }

    public void OnCloseClick()
    {
        UIUtility.PlayerCloseBtnAudio();
        gameObject.SetActive(false);
        var action = onCloseAction;
        onCloseAction = null;
        action?.Invoke();
    }
}
