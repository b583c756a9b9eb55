/// <summary>
/// One head icon of the HUD's squad row: the hero's head and battle rank badge, the leader flag
/// on the steered hero, the death look, the star row, and the run of the hero's cooldown skill:
/// first the active phase (a skill badge slides out beside the icon and drains), then the
/// cooldown (a mask fills over the greyed head). Both phases run on battle time.
/// </summary>
public class CharaHeadIconItem : MonoBehaviour
{
    public Material? MaskMaterial;
    public Image? BorderImg;
    public Image? Icon;
    public GameObject? DeathFlag;
    public GameObject? LeaderFlag;
    public Image? CdMask;
    public GameObject? CdEffect;
    public RectTransform? BuffParent;
    public Image? SkillIconImage;
    public Image? BuffCdMask;
    public List<GameObject> StarList = [];

    public CharacterData? Data;
    public bool IsLeader;
    public bool IsDeath;
    /// <summary>
    /// Taken from the hero's current skills on each Show. ShowSkillCd reads the entry at index 1
    /// for the badge picture, so the order of this array matters.
    /// </summary>
    public SkillRow?[] SkillRows = [];
    public int starCount;
    public bool cding;
    public float duringTime;
    public float maxCdTime;
    public float curBuffTime;
    public float maxBuffTime;
    public bool isBuff;
    public float buffAnimTime = 0.2f;

    /// <summary>How far the skill badge slides out, in canvas units to the left.</summary>
    public const float badge_slide = -110f;

    protected override void Awake()
    {
        base.Awake();
        // Each head greys on its own.
        if (MaskMaterial.Alive() && Icon.Alive()) Icon.material = new Material(MaskMaterial);
    }

    /// <summary>
    /// Binds the icon to a hero and clears what the previous one left behind: death look, grey,
    /// leader flag and both skill phases. Null hides the whole icon. The leader flag comes back
    /// only through a later SetLeader call.
    /// </summary>
    public void Show(CharacterData? data)
    {
        Data = data;
        if (data is null)
        {
            ShowNone();
            return;
        }
        gameObject.SetActive(true);
        var full = TeamData.Instance.GetCharacterFullData(data);
        SkillRows = [.. full.SkillExtra.GetCurSkill(out _)];
        if (Icon.Alive())
        {
            Icon.gameObject.SetActive(true);
            HudArt.Apply(Icon, CharacterExtra.GetHeadIcon(full.charaTableData));
        }
        HudArt.Apply(BorderImg, CharacterExtra.GetInGameRankSprite(data.RankLv));
        if (DeathFlag.Alive()) DeathFlag.SetActive(false);
        Grey(false);
        SetLeader(false);
        // Cleared before SetCdState, which would otherwise take its dead branch and return before
        // it sets the grey state.
        IsDeath = false;
        SetCdState(false);
        cding = false;
        duringTime = 0f;
        isBuff = false;
        if (CdEffect.Alive()) CdEffect.SetActive(false);
        if (BuffParent.Alive()) BuffParent.gameObject.SetActive(false);
        // Repaints with the stored count. OnDisable zeroes that count, so an icon that was hidden
        // in between shows no stars until ShowStarCount is called with a number.
        ShowStarCount(starCount, true);
    }

    public void ShowNone()
    {
        gameObject.SetActive(false);
        if (Icon.Alive()) Icon.gameObject.SetActive(false);
        if (DeathFlag.Alive()) DeathFlag.SetActive(false);
        if (LeaderFlag.Alive()) LeaderFlag.SetActive(false);
    }

    public void SetLeader(bool isLeader)
    {
        IsLeader = isLeader;
        if (LeaderFlag.Alive()) LeaderFlag.SetActive(isLeader);
    }

    /// <summary>The dead look; the skill phases run on unseen.</summary>
    public void SetDeath()
    {
        if (DeathFlag.Alive()) DeathFlag.SetActive(true);
        Grey(true);
        // Set before SetCdState(false), so that call hides the skill effect and the badge and
        // returns. With the flag still false it would run Grey(false) and undo the grey just
        // applied.
        IsDeath = true;
        if (CdMask.Alive()) CdMask.gameObject.SetActive(false);
        SetCdState(false);
    }

    public void SetCdState(bool show)
    {
        if (CdMask.Alive()) CdMask.gameObject.SetActive(show);
        if (IsDeath)
        {
            if (CdEffect.Alive()) CdEffect.SetActive(false);
            if (BuffParent.Alive()) BuffParent.gameObject.SetActive(false);
            return;
        }
        Grey(show);
    }

    private void Grey(bool grey)
    {
        if (Icon.Alive()) UIUtility.SetGrey(Icon, grey);
        if (BorderImg.Alive()) UIUtility.SetGrey(BorderImg, grey);
    }

    /// <summary>Starts the skill display: <paramref name="buffTime"/> seconds active, then <paramref name="maxCd"/> seconds of cooldown.</summary>
    public void ShowSkillCd(float maxCd, float buffTime, int skillId)
    {
        // A skill without cooldown starts nothing, and a run already in progress goes on
        // untouched.
        if (maxCd <= 0f) return;
        if (CdEffect.Alive()) CdEffect.SetActive(true);
        if (buffTime > 0f && BuffParent.Alive())
        {
            BuffParent.gameObject.SetActive(true);
            // Stops a slide back that may still be running; its completion would switch off the
            // badge just shown.
            BuffParent.DOKill();
            BuffParent.anchoredPosition = Vector2.Zero;
            BuffParent.DOAnchorPosX(badge_slide, buffAnimTime).SetUpdate(true);
        }
        curBuffTime = 0f;
        maxBuffTime = buffTime;
        // Set even when buffTime is 0: the active phase then ends in the first Update with a
        // positive time step, and the cooldown follows.
        isBuff = true;
        maxCdTime = maxCd;
        if (BuffCdMask.Alive()) BuffCdMask.fillAmount = 1f;
        if (SkillRows.Length > 1 && SkillRows[1] is { } row) HudArt.Apply(SkillIconImage, CharacterExtra.GetSkillIcon(row));
    }

    /// <summary>
    /// Moves the total, not the elapsed time, so a negative value shortens the cooldown: at 4 of 10
    /// seconds, a change of -5 lifts the fill from 0.4 to 0.8. ShowSkillCd overwrites the total, so
    /// a change made before it is lost.
    /// </summary>
    public void OnCdChange(float changeTime) => maxCdTime += changeTime;

    public void ShowStarCount(int star, bool show)
    {
        // The first star stands for the whole row: its parent is what gets shown or hidden.
        // Without it the call does nothing, not even store the count.
        if (StarList.Count == 0 || !StarList[0].Alive()) return;
        var row = StarList[0].transform.parent;
        if (row.Alive()) row.gameObject.SetActive(show);
        if (!show) return;
        starCount = star;
        // With a count of 3, the stars at index 0 to 2 light up and the rest go dark. A count
        // above the list's size lights them all.
        for (int i = 0; i < StarList.Count; i++)
            if (StarList[i].Alive()) StarList[i].SetActive(i < starCount);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        starCount = 0;
    }

    protected override void Update()
    {
        base.Update();
        if (isBuff)
        {
            // The badge mask drains: 2 of 8 seconds gives 0.75. A zero length is caught here to
            // avoid dividing by zero.
            if (BuffCdMask.Alive()) BuffCdMask.fillAmount = maxBuffTime > 0f ? 1f - curBuffTime / maxBuffTime : 0f;
            curBuffTime += Time.deltaTime;
            if (curBuffTime > maxBuffTime)
            {
                SetCdState(true);
                if (CdMask.Alive()) CdMask.fillAmount = 0f;
                // The cooldown counts from zero, so time by which the active phase overran is
                // dropped. The block below already runs in this same frame.
                duringTime = 0f;
                cding = true;
                isBuff = false;
                if (CdEffect.Alive()) CdEffect.SetActive(false);
                if (BuffParent.Alive())
                {
                    // The local keeps the callback on the badge that was moved, whatever the field
                    // holds when the slide ends.
                    var badge = BuffParent;
                    badge.DOKill();
                    badge.DOAnchorPosX(0f, buffAnimTime).SetUpdate(true).OnComplete(() => { if (badge.Alive()) badge.gameObject.SetActive(false); });
                }
            }
        }
        if (cding)
        {
            // The mask fills up: 3 of 12 seconds gives 0.25. A total of zero or less counts as
            // full and ends the cooldown at once.
            float fill = maxCdTime > 0f ? Math.Clamp(duringTime / maxCdTime, 0f, 1f) : 1f;
            if (CdMask.Alive()) CdMask.fillAmount = fill;
            duringTime += Time.deltaTime;
            if (fill >= 1f)
            {
                cding = false;
                SetCdState(false);
            }
        }
    }
}
