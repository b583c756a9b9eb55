using Proto;
using System.Globalization;

/// <summary>
/// A skill icon of the hero screens: in colour with its level when unlocked, greyed when
/// locked. A press opens the skill tips; when the tips of the captain skill close, the icon shows
/// the captain skill's level as it now stands.
/// </summary>
public class SkillItem : MonoBehaviour
{
    public Material? IconMaterial;
    public Image? SkillIcon;
    public Image? BorderIcon;
    public GameObject? UnlockState;
    public Text? UnlockLvText;
    public GameObject? LockState;
    public Text? LockNeedLvText;
    public Button? Button;
    public SkillRow? CurRow;
    public bool IsUnlock;
    public CharacterData? CharacterData;
    public bool doOnce = true;

    protected override void Start()
    {
        base.Start();
        if (Button.Alive()) Button!.onClick.AddListener(OnClick);
    }

    public void Show(CharacterData data, SkillRow skillRow, bool isUnlock)
    {
        if (doOnce)
        {
            doOnce = false;
            if (SkillIcon.Alive() && IconMaterial.Alive()) SkillIcon!.material = new Material(IconMaterial!);
        }
        CurRow = skillRow;
        CharacterData = data;
        IsUnlock = isUnlock;
        var icon = CharacterExtra.GetSkillIcon(skillRow);
        if (SkillIcon.Alive() && icon is not null) SkillIcon!.sprite = icon;
        if (SkillIcon.Alive()) UIUtility.SetGrey(SkillIcon!, !isUnlock);
        if (BorderIcon.Alive()) UIUtility.SetGrey(BorderIcon!, !isUnlock);
        if (UnlockState.Alive()) UnlockState!.SetActive(isUnlock);
        if (LockState.Alive()) LockState!.SetActive(false);
        if (isUnlock)
        {
            if (UnlockLvText.Alive()) UnlockLvText!.text = skillRow.SkillLevel.ToString(CultureInfo.InvariantCulture);
        }
        else if (LockNeedLvText.Alive()) LockNeedLvText!.text = string.Format(CultureInfo.InvariantCulture, "LV:{0}", skillRow.UnlockRank);
    }

    public void OnClick()
    {
        if (CurRow is null || CharacterData is null) return;
        var hints = HintUiMgr.Instance;
        var tips = hints.Alive() ? hints!.GetChildUi<SkillTipsView>(SubUiType.SkillTips) : null;
        if (tips.Alive()) tips!.ShowTips(CharacterData, CurRow, IsUnlock, CallBack);
    }

    /// <summary>The tips closed: the captain skill's icon takes its current level.</summary>
    public void CallBack()
    {
        if (CurRow is null || CharacterData is null || CurRow.SkillType != (int)SkillType.Captain) return;
        var rows = TeamData.Instance.GetCharacterFullData(CharacterData).SkillExtra.GetCurSkill(out var unlocked);
        if (rows[2] is not null) Show(CharacterData, rows[2]!, unlocked[2]);
    }
}
