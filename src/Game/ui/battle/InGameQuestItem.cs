/*
 * Writes one quest's description and progress in a single call, skipping whichever of the two
 * texts is absent.
 */
using System.Globalization;

/// <summary>One daily quest line: its description and its progress, or "finished" in green.</summary>
public class InGameQuestItem : MonoBehaviour
{
    public Text? QuestDesText;
    public Text? ProgressText;

    public void Show(QuestItemData data, QuestDailyRow? row)
    {
        if (QuestDesText.Alive()) QuestDesText.text = row is null ? "" : QuestItemExtra.GetDes(row);
        if (!ProgressText.Alive()) return;
        if (data.State != QuestState.InExecution)
            ProgressText.text = "(<color=#16ff6e>" + LanguageUtil.Instance.GetCurLanguageText("Finished") + "</color>)";
        else
        {
            // A missing row or a zero goal counts as 1, so a quest with no progress reads 0/1
            // instead of 0/0.
            int target = row is null || row.Progress == 0 ? 1 : row.Progress;
            ProgressText.text = string.Format(CultureInfo.InvariantCulture, "(<color=red>{0}</color>/{1})", data.Progress, target);
        }
    }
}
