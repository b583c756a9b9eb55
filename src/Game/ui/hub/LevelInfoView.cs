using System.Globalization;

/// <summary>
/// The level strip of the level tab: the previous, current and next level of the current
/// chapter (boss levels marked), the next-reward node, and the control that opens the chapter list.
/// </summary>
public class LevelInfoView : MonoBehaviour
{
    public const string boss_level_sprite = "UISprite/World/BossLevel";
    public const string normal_level_sprite = "UISprite/World/PerNormalLevel";

    public Text? ChapterText;
    public Button? OpenDetailButton;
    public Image? PreLevelBg;
    public Image? CurLevelBg;
    public Image? NextLevelBg;
    public Text? PreLevelTxt;
    public Text? CurLevelTxt;
    public Text? NextLevelTxt;
    public GameObject? Arrow1;
    public GameObject? Arrow2;
    public NextDetailPoint? NextDetailPoint;
    public int curChapter;

    protected override void Start()
    {
        base.Start();
        if (OpenDetailButton.Alive()) OpenDetailButton!.onClick.AddListener(OnClickOpenDetailBtn);
    }

    public void Refresh(int chapter)
    {
        curChapter = chapter;
        if (ChapterText.Alive()) ChapterText!.text = string.Format(CultureInfo.InvariantCulture, "CHAPTER {0}", chapter);
        var levels = PassLevelData.Instance;
        int c = levels.CurLevel;
        SetNum(PreLevelTxt, c - 1);
        SetNum(CurLevelTxt, c);
        SetNum(NextLevelTxt, c + 1);
        Side(chapter, c - 1, PreLevelTxt, Arrow1, PreLevelBg);
        Side(chapter, c + 1, NextLevelTxt, Arrow2, NextLevelBg);
        var cur = Find(chapter, c);
        if (cur is not null) SetMark(CurLevelBg, cur);
        if (NextDetailPoint.Alive()) NextDetailPoint!.Show(levels.GetMainSceneNextShowLevel());
    }

    private static MissionDataInfo? Find(int chapter, int level)
    {
        var list = PassLevelData.Instance.missionData;
        return list.Alive() ? list!.GetLevelInfo(chapter, level) : null;
    }

    private static void SetNum(Text? text, int n)
    {
        if (text.Alive()) text!.text = n.ToString(CultureInfo.InvariantCulture);
    }

    // A side past the chapter's first or last level hides its disc and its arrow.
    private static void Side(int chapter, int level, Text? text, GameObject? arrow, Image? bg)
    {
        var info = Find(chapter, level);
        bool exists = info is not null;
        if (text.Alive() && text!.transform.parent.Alive()) text.transform.parent!.gameObject.SetActive(exists);
        if (arrow.Alive()) arrow!.SetActive(exists);
        if (info is not null) SetMark(bg, info);
    }

    /// <summary>The disc of a level: the boss mark on a boss level, the plain one otherwise.</summary>
    public static void SetMark(Image? image, MissionDataInfo info)
    {
        if (!image.Alive()) return;
        var sprite = ResourceLoader.Load<Sprite>(MissionData.IsImportantPoint(info) ? boss_level_sprite : normal_level_sprite, 1);
        if (sprite is not null) image!.sprite = sprite;
    }

    public void OnClickOpenDetailBtn()
    {
        var subPanels = SubPanelMgr.Instance;
        if (!subPanels.Alive()) return;
        var panel = subPanels!.GetChildUi<LevelDetailPanel>(SubUiType.LevelDetailPanel);
        if (panel.Alive()) panel!.Show(curChapter);
    }
}
