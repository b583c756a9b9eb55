using System.Globalization;

/// <summary>
/// A view that shows a level's reward: the box icon or the hero tile, and on a special level its
/// highlight (entry 0 for a box, entry tier − 1 for a hero). The next-reward node, the level
/// points of the chapter list and the two reward pop-ups all show rewards this way.
/// </summary>
public abstract class LevelRewardView : MonoBehaviour
{
    public const int box_reward = 1;
    public const int hero_reward = 2;

    public Image? RewardsIcon;
    public RankUpResultItem? CharaHeadItem;
    public List<GameObject> EffectList = [];
    public int rewardType;
    public string rewardId = "";
    public GameObject? CurBottomEffect;

    /// <summary>
    /// Shows the reward of <paramref name="info"/>; false when the level has none. A cell that is
    /// not "type|id" is logged and shown and granted as no reward, so a broken row never hands out
    /// whatever this view showed before.
    /// </summary>
    protected bool ShowReward(MissionDataInfo info)
    {
        if (CurBottomEffect.Alive()) CurBottomEffect!.SetActive(false);
        CurBottomEffect = null;
        string cell = info.m_Levelreward;
        if (string.IsNullOrEmpty(cell)) return false;
        var parts = cell.Split('|');
        if (parts.Length >= 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int type))
        {
            rewardType = type;
            rewardId = parts[1];
        }
        else
        {
            Debug.LogError(string.Format("关卡奖励格式错误：{0}-{1} \"{2}\"", info.m_chapter, info.m_Checkpoint, cell));
            rewardType = 0;
            rewardId = "";
        }
        bool special = MissionData.IsSpPoint(info);
        if (rewardType == hero_reward) ShowHero(special);
        else if (rewardType == box_reward) ShowBox(special);
        return true;
    }

    private void ShowHero(bool special)
    {
        if (RewardsIcon.Alive()) RewardsIcon!.gameObject.SetActive(false);
        if (!CharaHeadItem.Alive()) return;
        CharaHeadItem!.gameObject.SetActive(true);
        if (!int.TryParse(rewardId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int heroId)) return;
        var row = Character.Instance[heroId];
        if (row is null) return;
        CharaHeadItem.JustShow(row);
        if (special) Highlight(CharacterExtra.GetTempRank(row.Quality, out _) - 1);
    }

    private void ShowBox(bool special)
    {
        if (RewardsIcon.Alive())
        {
            RewardsIcon!.gameObject.SetActive(true);
            if (TreasureBox.Instance.GetAllRows().TryGetValue(rewardId, out var row) && row.BoxIcon is not null)
            {
                var icon = ResourceLoader.Load<Sprite>(ConstPath.ItemIconPath + row.BoxIcon, 1);
                if (icon is not null) RewardsIcon.sprite = icon;
            }
        }
        if (CharaHeadItem.Alive()) CharaHeadItem!.gameObject.SetActive(false);
        if (special) Highlight(0);
    }

    // The highlights run one per hero tier; a tier past the list takes the last one.
    private void Highlight(int index)
    {
        if (EffectList.Count == 0) return;
        var effect = EffectList[Math.Clamp(index, 0, EffectList.Count - 1)];
        if (!effect.Alive()) return;
        CurBottomEffect = effect;
        effect.SetActive(true);
    }
}
