using Proto;
using System.Globalization;

/// <summary>
/// The result of a rank-up by pieces: the hero tile growing in, the new rank's name, the level
/// cap before and after, and the skills the new rank unlocked or raised, old beside new.
/// </summary>
public class RankUpResultPanel : MonoBehaviour
{
    public GameObject? Result;
    public RankUpResultItem? ResultItem;
    public Text? CharaName;
    public Text? CharaRankName;
    public Text? BeforeMaxLv;
    public Text? AfterMaxLv;
    public Button? CloseBtn;
    public List<GameObject> HeadEffect = [];
    public List<GameObject> SkillGo = [];
    public SkillItem? OldSkill1;
    public SkillItem? NewSkill1;
    public SkillItem? OldSkill2;
    public SkillItem? NewSkill2;
    public CharacterData? result;

    protected override void Start()
    {
        base.Start();
        if (CloseBtn.Alive()) CloseBtn!.onClick.AddListener(OnCloseClick);
    }

    /// <summary>Shows a hero already at its new rank.</summary>
    public void Show(CharacterData target)
    {
        result = target;
        gameObject.SetActive(true);
        if (Result.Alive()) Result!.SetActive(true);
        if (ResultItem.Alive())
        {
            ResultItem!.transform.localScale = Vector3.one * 0.8f;
            ResultItem.transform.DOScale(1f, 0.5f);
            ResultItem.Show(target);
        }
        var row = Character.Instance[target.Id];
        int rank = target.RankLv;
        if (CharaName.Alive() && row is not null) CharaName!.text = CharacterExtra.GetLangName(row) ?? "";
        if (CharaRankName.Alive()) CharaRankName!.text = CharacterExtra.GetRankName(rank) ?? "";
        var before = HeroCardText.Rank(rank - 1);
        var after = HeroCardText.Rank(rank);
        if (BeforeMaxLv.Alive()) BeforeMaxLv!.text = (before is null ? 0 : before.MaxCharaLv).ToString(CultureInfo.InvariantCulture);
        if (AfterMaxLv.Alive()) AfterMaxLv!.text = (after is null ? 0 : after.MaxCharaLv).ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < HeadEffect.Count; i++)
            if (HeadEffect[i].Alive()) HeadEffect[i].SetActive(i + 1 == rank);

        var skills = TeamData.Instance.GetCharacterFullData(target).SkillExtra;
        var current = skills.GetCurSkill(out var unlocked);
        bool any = Pair(skills.Skill1Rows, current[0], unlocked[0], rank, OldSkill1, NewSkill1, target);
        any |= Pair(skills.Skill2Rows, current[1], unlocked[1], rank, OldSkill2, NewSkill2, target);
        foreach (var go in SkillGo)
            if (go.Alive()) go.SetActive(any);
    }

    /// <summary>
    /// One skill line, old beside new, shown when the new rank unlocked it or raised its level;
    /// answers whether it was shown.
    /// </summary>
    public static bool Pair(SkillRow?[] line, SkillRow? now, bool nowUnlocked, int rank, SkillItem? oldItem, SkillItem? newItem, CharacterData target)
    {
        SkillRow? old = null;
        foreach (var r in line)
            if (r is not null && r.UnlockRank <= rank - 1) old = r;
        bool wasLocked = old is null;
        var oldShown = old ?? (line.Length > 0 ? line[0] : null);
        bool show = now is not null && oldShown is not null
            && ((wasLocked && nowUnlocked) || oldShown.SkillLevel < now.SkillLevel);
        var holder = oldItem.Alive() ? oldItem!.transform.parent : null;
        if (holder.Alive()) holder!.gameObject.SetActive(show);
        if (!show) return false;
        if (oldItem.Alive()) oldItem!.Show(target, oldShown!, !wasLocked);
        if (newItem.Alive()) newItem!.Show(target, now!, nowUnlocked);
        return true;
    }

    public void OnCloseClick()
    {
        UIUtility.PlayerCloseBtnAudio();
        gameObject.SetActive(false);
    }
}
