/// <summary>The end of the settlement's appear animation: the quest block rises, the quests slide in, then the rewards.</summary>
public class EndPanelAnimation : MonoBehaviour
{
    public SettleAccPanel? SettleAccPanel;
    public RectTransform? taskParent;

    public void TaskParentAnim()
    {
        var panel = SettleAccPanel.Alive() ? SettleAccPanel : GetComponent<SettleAccPanel>();
        if (!panel.Alive()) return;
        taskParent = panel.TaskParent;
        if (!taskParent.Alive())
        {
            panel.BoxParentTween();
            return;
        }
        taskParent.gameObject.SetActive(true);
        taskParent.DOAnchorPosY(taskParent.anchoredPosition.Y + 30f, 0.3f).SetUpdate(true).OnComplete(() =>
        {
            if (panel.InGameQuestPanel.Alive()) panel.InGameQuestPanel.Show(panel.BoxParentTween);
            else panel.BoxParentTween();
        });
    }
}
