using System.Globalization;
using Proto;

/// <summary>
/// The squad selection opened by the level start: five slots, the captain's skill, and a
/// recycling grid of every owned hero. Cards go into the first empty slot on a press and into a
/// chosen slot on a drag; slots empty on a press and move or swap on a drag. The first occupied
/// slot is the captain. Start refuses an empty squad, else closes the panel and runs the start
/// action at once. A level with a prescribed squad shows that squad instead.
/// </summary>
public class TeamSelectPanel : MonoBehaviour
{
    public Transform? Content;
    public ScrollRect? BackpackScroll;
    public BackpackLayout? BackpackLayout;
    public Button? CloseBtn;
    public Button? StartBtn;
    public GameObject? CharaItemPrefab;
    public GameObject? CharaShowEffect;
    public List<TeamPosItem> TeamPosItems = [];
    public GameObject? CharaLevelHint;
    public CharacterDatas? characters;
    public TeamData? teamData;
    public bool hasInit;
    public Action? onClickStart;
    public Vector3 charaShowEffectPos = new(0f, 0f, -246f);
    public TimerTask? hideEffectTask;
    public Image? LeaderSkillImage;
    public GameObject? LeaderSkillLock;
    public GameObject? LeaderSkillLockText;
    public GameObject? LeaderSkillEnableGo;
    public Text? LeaderTittle;
    public Text? LeaderSkillDes;
    public CharacterData? leaderData;

    private const float hint_seconds = 1.5f;
    private const float effect_seconds = 1.5f;
    private const int captain_skill_line = 2;
    private Action<GridChild>? initChild;
    private Action? hideCharaShowEffect;

    /// <summary>Opens the panel; <paramref name="clickStart"/> runs once a non-empty squad is confirmed.</summary>
    public void Show(Action clickStart)
    {
        if (!hasInit) Init();
        if (CharaLevelHint.Alive()) CharaLevelHint!.SetActive(IsCharaLevel());
        else IsCharaLevel();
        onClickStart = clickStart;
        gameObject.SetActive(true);
        RefreshAll(true);
        if (CharaShowEffect.Alive()) CharaShowEffect!.SetActive(false);
        if (Content.Alive()) UIUtility.ShowSubPanel(Content!, null);
    }

    public void Init()
    {
        hasInit = true;
        teamData = TeamData.Instance;
        characters = teamData.characterDatas;
        initChild = InitChild;
        hideCharaShowEffect = HideCharaShowEffect;
        if (CloseBtn.Alive()) CloseBtn!.onClick.AddListener(OnCloseClick);
        if (StartBtn.Alive()) StartBtn!.onClick.AddListener(OnStartBattleClick);
    }

    /// <summary>Whether the current level prescribes its squad; the slots take it, or the saved squad comes back.</summary>
    public bool IsCharaLevel()
    {
        var levels = PassLevelData.Instance;
        string key = PassLevelData.LevelKey(levels.CurChapter, levels.CurLevel);
        var team = TeamData.Instance;
        if (CharacterLevel.Instance.GetAllRows().TryGetValue(key, out var row) && row.Characters is not null)
        {
            team.ResetQueueByNewInfos(row.Characters);
            return true;
        }
        team.ResetQueueByNewInfos(null);
        return false;
    }

    public void InitChild(GridChild child)
    {
        var go = child.ItemGo;
        if (!go.Alive() || characters is null) return;
        if (child.Index < 0 || child.Index >= characters.CharaList.Count)
        {
            go!.SetActive(false);
            return;
        }
        go!.SetActive(true);
        var card = go.GetComponent<CharaItem>();
        if (!card.Alive()) return;
        card!.Show(null, characters.CharaList[child.Index], this);
        if (card.PieceSlider.Alive()) card.PieceSlider!.gameObject.SetActive(false);
    }

    public void RefreshAll(bool reInitLayout)
    {
        if (BackpackLayout.Alive() && characters is not null)
        {
            if (reInitLayout && BackpackScroll.Alive() && CharaItemPrefab.Alive())
                BackpackLayout!.Init(characters.CharaList.Count, BackpackScroll!, CharaItemPrefab!, initChild ??= InitChild);
            else BackpackLayout!.RefreshCurChild();
        }
        RefreshTop();
    }

    /// <summary>The slots from the squad; the first occupied one wears the captain tag.</summary>
    public void RefreshTop()
    {
        var queue = TeamData.Instance.CurQueue;
        int leader = -1;
        for (int i = 0; i < queue.Length; i++)
        {
            if (i >= TeamPosItems.Count || !TeamPosItems[i].Alive()) continue;
            TeamPosItems[i].RefreshUi(this, queue[i], true);
            if (leader < 0 && TeamPosItems[i].data is not null) leader = i;
        }
        if (leader < 0) leaderData = null;
        else
        {
            TeamPosItems[leader].SetLeaderTag(true);
            leaderData = TeamPosItems[leader].data;
        }
        RefreshCenter();
    }

    /// <summary>The captain's skill: its icon, and its level and text once unlocked.</summary>
    public void RefreshCenter()
    {
        if (leaderData is null)
        {
            SetActive(LeaderSkillImage.Alive() ? LeaderSkillImage!.gameObject : null, false);
            SetActive(LeaderSkillLock, false);
            SetActive(LeaderSkillEnableGo, false);
            SetActive(LeaderSkillLockText, true);
            return;
        }
        SetActive(LeaderSkillImage.Alive() ? LeaderSkillImage!.gameObject : null, true);
        var view = TeamData.Instance.GetCharacterFullData(leaderData);
        var rows = view.SkillExtra.GetCurSkill(out _);
        var skill = rows.Length > captain_skill_line ? rows[captain_skill_line] : null;
        bool open = leaderData.LeaderSkillLv >= 1;
        if (open && skill is not null)
        {
            SetActive(LeaderSkillLock, false);
            if (LeaderSkillImage.Alive()) UIUtility.SetGrey(LeaderSkillImage!, false);
            SetActive(LeaderSkillEnableGo, true);
            SetActive(LeaderSkillLockText, false);
            if (LeaderTittle.Alive()) LeaderTittle!.text = string.Format(CultureInfo.InvariantCulture, "{0}  LV：{1}", CharacterExtra.GetSkillName(skill), skill.SkillLevel);
            if (LeaderSkillDes.Alive()) LeaderSkillDes!.text = CharacterExtra.GetSkillDes(skill) ?? "";
        }
        else
        {
            SetActive(LeaderSkillLock, true);
            SetActive(LeaderSkillEnableGo, false);
            SetActive(LeaderSkillLockText, true);
        }
        if (skill is not null && LeaderSkillImage.Alive())
        {
            var icon = CharacterExtra.GetSkillIcon(skill);
            if (icon is not null) LeaderSkillImage!.sprite = icon;
        }
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go.Alive()) go!.SetActive(on);
    }

    /// <summary>Puts a hero into slot <paramref name="pos"/> (-1: the first empty one); refused with a hint when its hero already stands in the squad.</summary>
    public bool Enqueue(CharacterData data, int pos)
    {
        var team = TeamData.Instance;
        if (pos < 0) pos = Array.IndexOf(team.CurQueue, null);
        if (pos < 0 || pos >= team.CurQueue.Length || !team.Enqueue(data, pos))
        {
            var hints = HintUiMgr.Instance;
            if (hints.Alive()) hints!.ShowTextHint(Lang("HintCantEnqueue"), hint_seconds);
            return false;
        }
        ShowEnqueueEffect(pos);
        RefreshAll(false);
        return true;
    }

    public void Dequeue(CharacterData data)
    {
        TeamData.Instance.Dequeue(data);
        RefreshAll(false);
    }

    /// <summary>The placement effect restarts on the newest slot and goes 1.5 s after the last placement.</summary>
    public void ShowEnqueueEffect(int pos)
    {
        hideEffectTask?.Stop();
        if (!CharaShowEffect.Alive() || pos >= TeamPosItems.Count || !TeamPosItems[pos].Alive()) return;
        CharaShowEffect!.SetActive(false);
        CharaShowEffect.transform.SetParent(TeamPosItems[pos].transform, false);
        CharaShowEffect.transform.localPosition = charaShowEffectPos;
        CharaShowEffect.SetActive(true);
        var timer = SimpleTimer.Instance;
        if (timer.Alive()) hideEffectTask = timer!.AddTask(hideCharaShowEffect ??= HideCharaShowEffect, effect_seconds, 0, 0f, false);
    }

    public void HideCharaShowEffect()
    {
        if (CharaShowEffect.Alive()) CharaShowEffect!.SetActive(false);
    }

    public void OnStartBattleClick()
    {
        if (TeamData.Instance.IsTeamEmpty())
        {
            var hints = HintUiMgr.Instance;
            if (hints.Alive()) hints!.ShowTextHint(Lang("HintEmptyTeam"), hint_seconds);
            return;
        }
        OnCloseClick();
        onClickStart?.Invoke();
    }

    public void OnCloseClick()
    {
        UIUtility.PlayerCloseBtnAudio();
        if (Content.Alive()) UIUtility.HideSubPanel(Content!, Close);
        else Close();
    }

    /// <summary>The captain becomes the player's head icon; the panel goes.</summary>
    public void Close()
    {
        var ui = UIMgr.Instance;
        if (ui.Alive() && ui.MainPanel.Alive() && ui.MainPanel!.TopMainUi.Alive()) ui.MainPanel.TopMainUi!.RefreshPlayerHeadIcon();
        gameObject.SetActive(false);
    }

    private static string Lang(string key) => LanguageUtil.Instance.GetCurLanguageText(key) ?? key;
}
