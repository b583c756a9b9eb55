using System.Globalization;

/// <summary>
/// The level strip of the level tab: the previous, current and next level of the current chapter,
/// the current one raised. Its reward node and map come with the level map screen.
/// </summary>
public class LevelInfoView : MonoBehaviour
{
    public Text? ChapterText;
    /// <summary>Previous, current and next level, left to right.</summary>
    public List<Text> LevelTexts = [];

    public void Refresh(int chapter)
    {
        var levels = PassLevelData.Instance;
        if (ChapterText.Alive()) ChapterText!.text = string.Format(CultureInfo.InvariantCulture, "CHAPTER {0}", chapter);
        int current = levels.CurLevel;
        for (int i = 0; i < LevelTexts.Count; i++)
        {
            var text = LevelTexts[i];
            if (!text.Alive()) continue;
            int level = current - 1 + i;
            text.text = level >= 1 ? PassLevelData.LevelKey(chapter, level) : "";
        }
    }
}
