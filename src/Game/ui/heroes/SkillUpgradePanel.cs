/*
 * Shows the result of a captain skill purchase, called by SkillTipsView with the row of the level
 * just reached. The earlier level is worked out from that row, so no old row is needed.
 */
using System.Globalization;

/// <summary>The pop-up after a captain skill level was bought: its icon and name, the old and the new level.</summary>
public class SkillUpgradePanel : MonoBehaviour
{
    public Image? SkillIcon;
    public Text? SkillNameText;
    public Text? PreLevelText;
    public Text? CurLevelText;
    public Button? CloseButton;
    public bool hasInit;

    protected override void Start()
    {
        base.Start();
        if (CloseButton.Alive()) CloseButton!.onClick.AddListener(OnClickClose);
    }

    public void OnClickClose() => gameObject.SetActive(false);

    public void Show(SkillRow skillRow)
    {
        if (!hasInit)
        {
            hasInit = true;
            // Done once per panel: the icon gets a private material, so changes to it stay off
            // other graphics.
            if (SkillIcon.Alive() && SkillIcon!.material is not null) SkillIcon.material = new Material(SkillIcon.material);
        }
        gameObject.SetActive(true);
        var icon = CharacterExtra.GetSkillIcon(skillRow);
        if (SkillIcon.Alive() && icon is not null) SkillIcon!.sprite = icon;
        if (SkillNameText.Alive()) SkillNameText!.text = CharacterExtra.GetSkillName(skillRow) ?? "";
        // Levels rise one at a time, so the old one is one less: a row at level 3 shows 2 and 3.
        if (PreLevelText.Alive()) PreLevelText!.text = (skillRow.SkillLevel - 1).ToString(CultureInfo.InvariantCulture);
        if (CurLevelText.Alive()) CurLevelText!.text = skillRow.SkillLevel.ToString(CultureInfo.InvariantCulture);
    }
}
