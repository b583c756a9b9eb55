/*
 * Compares how many levels of each skill line are open at the old and the current hero level, and
 * opens a pop-up for the first line where the count grew. Show does the comparison, locks input,
 * then fills the texts and icon; OnCloseClick hides it. The hero data must already carry its new
 * level when Show is called, because the old one comes only as a parameter. When no line gained a
 * level, Show returns before anything is displayed or locked.
 */
using Proto;
using System.Globalization;

/// <summary>
/// Announces a skill that a hero's level-up unlocked or raised: the first skill line that has
/// more levels open at the hero's level than it had at the old level. It locks input for 2 seconds
/// while it opens.
/// </summary>
public class SkillLvChangeHintView : MonoBehaviour
{
    public const float input_lock_seconds = 2f;

    public Button? CloseBtn;
    public Transform? ContentTransform;
    public Image? SkillIconImage;
    public Text? Tittle;
    public Text? SkillLv;
    public Text? SkillName;
    public bool hasInit;

    protected override void Start()
    {
        base.Start();
        if (CloseBtn.Alive()) CloseBtn!.onClick.AddListener(OnCloseClick);
    }

    public void Show(int oldLv, CharacterData data)
    {
        if (!hasInit)
        {
            hasInit = true;
            // Gives this icon its own material once, so changes made to it do not reach other
            // graphics sharing the material.
            if (SkillIconImage.Alive() && SkillIconImage!.material is not null) SkillIconImage.material = new Material(SkillIconImage.material);
        }
        var row = Character.Instance[data.Id];
        if (row?.SkillList is null) return;
        SkillRow? first = null;
        int a = 0;
        foreach (int baseId in row.SkillList)
        {
            // k counts the levels open before the level-up and j those open now. With UnlockRank
            // 1, 10, 20 and 30, going from level 9 to 10 gives k = 1 and j = 2, so the line is
            // announced as LV2.
            int k = 0, j = 0;
            SkillRow? lineFirst = null;
            for (int l = 1; l <= 4; l++)
            {
                // Rows of a line are looked up at baseId + 1 to baseId + 4; a missing one is
                // skipped, so shorter lines work.
                if (!Skill.Instance.GetAllRows().TryGetValue(baseId + l, out var r)) continue;
                lineFirst ??= r;
                if (r.UnlockRank <= oldLv) k++;
                if (r.UnlockRank <= data.Level) j++;
            }
            if (k >= j || lineFirst is null) continue;
            first = lineFirst;
            a = j;
            break;
        }
        if (first is null) return;
        var ui = UIMgr.Instance;
        if (ui.Alive())
        {
            ui!.EnableUIEvent(false);
            var timer = SimpleTimer.Instance;
            if (timer.Alive()) timer!.AddTask(() => { if (ui.Alive()) ui.EnableUIEvent(true); }, input_lock_seconds, 0, 0f, false);
        }
        gameObject.SetActive(true);
        if (ContentTransform.Alive()) UIUtility.ShowSubPanel(ContentTransform!, null);
        if (Tittle.Alive()) Tittle!.text = LanguageUtil.Instance.GetCurLanguageText(a == 1 ? "UnlockSkill" : "UpgradeSkill") ?? "";
        var icon = ResourceLoader.Load<Sprite>("UISprite/Skill/" + first.SkillIcon, 1);
        if (SkillIconImage.Alive() && icon is not null) SkillIconImage!.sprite = icon;
        if (SkillLv.Alive()) SkillLv!.text = string.Format(CultureInfo.InvariantCulture, "LV{0}", a);
        // Subtracting the level from the id gives one name key for the whole line: id 1001 at
        // level 1 reads SkillName1000.
        if (SkillName.Alive()) SkillName!.text = LanguageUtil.Instance.GetCurLanguageText(string.Format(CultureInfo.InvariantCulture, "SkillName{0}", first.SkillId - first.SkillLevel)) ?? "";
    }

    public void OnCloseClick()
    {
        // The object is switched off only in the callback, since deactivating it sooner would cut
        // the hiding short.
        if (ContentTransform.Alive()) UIUtility.HideSubPanel(ContentTransform!, () => gameObject.SetActive(false));
        else gameObject.SetActive(false);
    }
}
