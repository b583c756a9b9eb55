/*
 * Shows one slot above the merge grid and reports presses to RankUpPanel. The panel redraws the
 * slots from its own selection with ShowTarget, ShowMaterial, ShowUnMaterial or ShowNormal. Each
 * of these stores the record, the panel and the look, and OnClickTopItem later reads data and
 * curShowType to decide what a press removes.
 */
using Proto;

/// <summary>A slot at the top of the merge panel: the target or one material, or a dim placeholder of the target's hero.</summary>
public class RankSelectItem : MonoBehaviour
{
    public Image? Icon;
    public Text? LvTxt;
    public Image? ClassTypeBg;
    public Image? ClassTypeIcon;
    public Button? Button;
    public CharacterData? data;
    /// <summary>
    /// Not only a record of the look: the panel reacts to a press only when this is IsTarget or
    /// IsMaterial.
    /// </summary>
    public RankItemShowType curShowType = RankItemShowType.Normal;
    public Color selectColor = new(0.5f, 0.5f, 0.5f, 0.5f);
    public CharacterRow? row;
    public RankUpPanel? rankUpPanel;

    protected override void Start()
    {
        base.Start();
        if (Button.Alive()) Button!.onClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        if (rankUpPanel.Alive()) rankUpPanel!.OnClickTopItem(this);
    }

    public void ShowTarget(CharacterData characterData, RankItemShowType type, RankUpPanel panel)
    {
        data = characterData;
        row = Character.Instance[characterData.Id];
        rankUpPanel = panel;
        curShowType = type;
        // Runs before the row check, so the parts hidden by ShowNormal or ShowUnMaterial reappear
        // even if the row is missing.
        SetShown(true, true);
        if (row is null) return;
        if (Icon.Alive())
        {
            var head = CharacterExtra.GetHeadIcon(row);
            if (head is not null) Icon!.sprite = head;
            // Removes the dim tint that ShowUnMaterial may have left on the same icon.
            Icon!.color = Color.white;
        }
        if (LvTxt.Alive()) LvTxt!.text = (LanguageUtil.Instance.GetCurLanguageText("LevelDot") ?? "") + characterData.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var frame = CharacterExtra.GetClassBorderIcon(characterData.RankLv, out _);
        if (ClassTypeBg.Alive() && frame is not null) ClassTypeBg!.sprite = frame;
        var cls = CharacterExtra.GetClassIcon(row.Class);
        if (ClassTypeIcon.Alive() && cls is not null) ClassTypeIcon!.sprite = cls;
    }

    /// <summary>
    /// Target and material slots look alike; only the stored type differs, and with it what a press
    /// does.
    /// </summary>
    public void ShowMaterial(CharacterData characterData, RankItemShowType type, RankUpPanel panel) => ShowTarget(characterData, type, panel);

    /// <summary>
    /// Takes a hero id instead of a record because the slot is still empty. Data stays null and
    /// only the dimmed head shows, without level or class.
    /// </summary>
    public void ShowUnMaterial(int id, RankItemShowType type, RankUpPanel panel)
    {
        data = null;
        row = Character.Instance[id];
        rankUpPanel = panel;
        curShowType = type;
        SetShown(true, false);
        if (Icon.Alive() && row is not null)
        {
            var head = CharacterExtra.GetHeadIcon(row);
            if (head is not null) Icon!.sprite = head;
            Icon!.color = selectColor;
        }
    }

    /// <summary>
    /// Hides icon and details while no target is chosen, and clears the record so the slot no
    /// longer holds a hero.
    /// </summary>
    public void ShowNormal(RankItemShowType type, RankUpPanel panel)
    {
        data = null;
        rankUpPanel = panel;
        curShowType = type;
        SetShown(false, false);
    }

    /// <summary>
    /// The icon has its own switch because a placeholder shows the head without level and class
    /// badge.
    /// </summary>
    private void SetShown(bool icon, bool details)
    {
        if (Icon.Alive()) Icon!.gameObject.SetActive(icon);
        if (LvTxt.Alive()) LvTxt!.gameObject.SetActive(details);
        if (ClassTypeBg.Alive()) ClassTypeBg!.gameObject.SetActive(details);
        if (ClassTypeIcon.Alive()) ClassTypeIcon!.gameObject.SetActive(details);
    }
}
