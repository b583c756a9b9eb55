/*
 * Draws one hero record in the merge grid and passes presses on to RankUpPanel. The card takes no
 * decision itself: the panel works out the RankItemShowType and hands it to Show, which fills the
 * pictures and lets SetState choose the look. All looks end in Look, which sets mark, tint and
 * lock together so that nothing remains from the look before.
 */
using Proto;
using System.Globalization;

/// <summary>
/// A hero card of the merge panel's grid, in one of five looks: plain before a target is chosen,
/// selected as the target or a material, pulsing as a possible material while a slot is empty,
/// or dimmed and locked when it cannot take part.
/// </summary>
public class CharaRankUpItem : MonoBehaviour
{
    /// <summary>
    /// Name of the animator state that UnSelectMaterialState plays; it must match the state in the
    /// controller letter for letter.
    /// </summary>
    public const string pulse_state = "ChraraIconScale";

    public Image? Icon;
    public Image? BorderImg;
    public Image? ClassImg;
    public Image? ClassBorderImg;
    public Text? LevelTxt;
    public GameObject? SelectGo;
    public GameObject? LockGo;
    public Button? Button;
    public Animator? Animator;
    public GameObject? AddTags;
    public GameObject? RedPoint;
    public CharacterData? data;
    public CharacterRow? tableData;
    public Color selectColor = new(0.5f, 0.5f, 0.5f, 0.5f);
    public RankUpPanel? rankUpPanel;

    protected override void Start()
    {
        base.Start();
        if (Button.Alive()) Button!.onClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        // Hands over the whole card, not just the record, because the panel copies the card's icon
        // for its flight to the target slot.
        if (rankUpPanel.Alive()) rankUpPanel!.OnClickItem(this);
    }

    public void Show(RankUpPanel panel, CharacterData characterData, RankItemShowType type)
    {
        // Must be set before SetState, since the possible-material look asks the panel whether a
        // slot is still empty.
        rankUpPanel = panel;
        data = characterData;
        tableData = Character.Instance[characterData.Id];
        if (tableData is not null)
        {
            var head = CharacterExtra.GetHeadIcon(tableData);
            if (Icon.Alive() && head is not null) Icon!.sprite = head;
            var cls = CharacterExtra.GetClassIcon(tableData.Class);
            if (ClassImg.Alive() && cls is not null) ClassImg!.sprite = cls;
        }
        // The frames depend on the record's rank and not on the table row, so they are drawn even
        // when the row is missing.
        var border = CharacterExtra.GetHeadBorderIcon(characterData, out _);
        if (BorderImg.Alive() && border is not null) BorderImg!.sprite = border;
        var classBorder = CharacterExtra.GetClassBorderIcon(characterData.RankLv, out _);
        if (ClassBorderImg.Alive() && classBorder is not null) ClassBorderImg!.sprite = classBorder;
        if (LevelTxt.Alive()) LevelTxt!.text = (LanguageUtil.Instance.GetCurLanguageText("LevelDot") ?? "") + characterData.Level.ToString(CultureInfo.InvariantCulture);
        SetState(type);
        gameObject.name = string.Format(CultureInfo.InvariantCulture, "UID{0}", characterData.Uid);
        if (RedPoint.Alive()) RedPoint!.SetActive(TeamData.Instance.CanShowRankUpHint(characterData.Uid));
    }

    public void SetState(RankItemShowType type)
    {
        // Stops a pulse left from an earlier look; the scale is then reset because a stopped
        // animation would leave the card at whatever size it had reached.
        if (Animator.Alive()) Animator!.enabled = false;
        transform.localScale = Vector3.one;
        switch (type)
        {
            case RankItemShowType.IsTarget: TargetState(); break;
            case RankItemShowType.IsMaterial: MaterialState(); break;
            case RankItemShowType.IsUnSelectMaterial: UnSelectMaterialState(); break;
            case RankItemShowType.IsOther: OtherState(); break;
            // Normal and None both end up here.
            default: NormalState(); break;
        }
    }

    public void NormalState() => Look(false, Color.white, false);

    public void TargetState() => Look(true, selectColor, false);

    public void MaterialState() => Look(true, selectColor, false);

    /// <summary>A possible material pulses while a material slot is still empty.</summary>
    public void UnSelectMaterialState()
    {
        // With all slots filled the card stays bright but still, as a press could not add it any
        // more.
        if (rankUpPanel.Alive() && !rankUpPanel!.IsMaterialFull() && Animator.Alive())
        {
            Animator!.enabled = true;
            // Starts the pulse at its beginning on layer 0, even if that state was already
            // playing.
            Animator.Play(pulse_state, 0, 0f);
        }
        Look(false, Color.white, false);
    }

    public void OtherState() => Look(false, selectColor, true);

    /// <summary>
    /// Sets all three parts on every call. A selected card is marked and dimmed, a locked one is
    /// dimmed with the lock, and a free one has neither.
    /// </summary>
    private void Look(bool selected, Color tint, bool locked)
    {
        if (SelectGo.Alive()) SelectGo!.SetActive(selected);
        if (Icon.Alive()) Icon!.color = tint;
        if (LockGo.Alive()) LockGo!.SetActive(locked);
    }
}
