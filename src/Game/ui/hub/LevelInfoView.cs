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
            bool exists = level >= 1 && levels.missionData.Alive() && levels.missionData!.GetLevelInfo(chapter, level) is not null;
            text.text = exists ? PassLevelData.LevelKey(chapter, level) : "";
            // A strip end past the chapter's first or last level shows no disc.
            if (text.transform.parent.Alive()) text.transform.parent!.gameObject.SetActive(exists);
        }
    }
}
