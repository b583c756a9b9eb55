/*
 * Draws one daily-energy milestone and pays out its reward. Show loads the table row by Id, then
 * asks QuestData for the state stored under Index and sets the icon, texts, scale and controls
 * from it. OnReceiveClick relies on the row and Index that Show left behind, so Show has to run
 * before a claim can do anything. A claim writes the new state to QuestData, grants the item,
 * calls Show again to redraw, and finally refreshes the daily tab's red dot.
 */
using System.Globalization;

/// <summary>
/// One milestone of the daily energy bar: its reward, the energy it needs, and its claim. It
/// shows full size with a claim control once the day's energy reaches it, greyed before, and
/// marked claimed after.
/// </summary>
public class QuestEnergyItem : MonoBehaviour
{
    public const float small_scale = 0.6f;
    /// <summary>Analytics scene of a milestone claim.</summary>
    public const int claim_scene = 3;

    public Transform? Content;
    public Image? ItemIcon;
    public Text? ItemNumText;
    public Button? ItemButton;
    public Image? ItemBg;
    public Button? ReceiveButton;
    public GameObject? ReceivedGo;
    public GameObject? ReceiveEffect;
    public Text? RequireEnergyText;

    /// <summary>The milestone's row key in the QuestEnergy table, set in the template.</summary>
    public int Id;
    public ItemRow? itemTableData;
    public QuestEnergyRow? row;
    /// <summary>
    /// Position passed to Show, used to read and write this milestone's state in QuestData; it is
    /// separate from Id, which picks the table row.
    /// </summary>
    public int Index;

    protected override void Start()
    {
        base.Start();
        if (ItemButton.Alive())
        {
            if (!ItemButton!.GetComponent<ButtonClickAnim>().Alive()) ItemButton.gameObject.AddComponent<ButtonClickAnim>();
            ItemButton.onClick.AddListener(OnItemClick);
        }
        if (ReceiveButton.Alive()) ReceiveButton!.onClick.AddListener(OnReceiveClick);
    }

    /// <summary>
    /// OnReceiveClick only switches the effect on, so hiding it here keeps an old claim's effect
    /// from showing when the item is enabled again.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (ReceiveEffect.Alive()) ReceiveEffect!.SetActive(false);
    }

    public void OnItemClick() { }

    public void Show(int index)
    {
        row = QuestEnergy.Instance[Id];
        Index = index;
        // Without a row the visuals stay as they were, and OnReceiveClick returns early too.
        if (row is null) return;
        itemTableData = Item.Instance[row.RewardsId];
        var icon = itemTableData is null ? null : ItemTableExtra.GetIcon(itemTableData);
        if (ItemIcon.Alive() && icon.Alive()) ItemIcon!.sprite = icon;
        var state = QuestData.Instance.GetEnergyState(Index);
        if (ItemNumText.Alive()) ItemNumText!.text = "X" + row.RewardsNum.ToString(CultureInfo.InvariantCulture);
        if (RequireEnergyText.Alive()) RequireEnergyText!.text = row.RequireEnergy.ToString(CultureInfo.InvariantCulture);
        // Only a claimable milestone is drawn at scale 1; both the unreached and the claimed ones
        // shrink to 0.6.
        if (Content.Alive()) Content!.localScale = Vector3.one * (state == QuestState.Complete ? 1f : small_scale);
        switch (state)
        {
            case QuestState.Finish:
                SetActive(ReceiveButton, false);
                if (ReceivedGo.Alive()) ReceivedGo!.SetActive(true);
                Grey(true);
                break;
            case QuestState.Complete:
                SetActive(ReceiveButton, true);
                if (ReceivedGo.Alive()) ReceivedGo!.SetActive(false);
                Grey(false);
                if (ItemButton.Alive()) ItemButton!.enabled = false;
                break;
            case QuestState.InExecution:
                SetActive(ReceiveButton, false);
                if (ReceivedGo.Alive()) ReceivedGo!.SetActive(false);
                Grey(true);
                if (ItemButton.Alive()) ItemButton!.enabled = true;
                break;
        }
    }

    private void Grey(bool grey)
    {
        if (ItemBg.Alive()) UIUtility.SetGrey(ItemBg!, grey);
        if (ItemIcon.Alive()) UIUtility.SetGrey(ItemIcon!, grey);
    }

    private static void SetActive(Button? button, bool on)
    {
        if (button.Alive()) button!.gameObject.SetActive(on);
    }

    /// <summary>Claims the milestone's reward, once: only a milestone the energy has reached can be claimed.</summary>
    public void OnReceiveClick()
    {
        if (row is null) return;
        var quests = QuestData.Instance;
        if (quests.GetEnergyState(Index) != QuestState.Complete) return;
        // The state changes before the reward is granted, so a second click fails the Complete
        // check above and cannot pay twice.
        quests.SetEnergyState(Index, QuestState.Finish);
        if (ReceiveEffect.Alive()) ReceiveEffect!.SetActive(true);
        var ui = UIMgr.Instance;
        // Exactly one branch adds the item: with a UI manager the top-bar call does it, its last
        // argument true where a reveal of an already added item passes false; otherwise the item
        // data is changed directly.
        if (ui.Alive()) ui!.AddItemWithTopAnim(row.RewardsId, row.RewardsNum, true);
        else ItemData.Instance.AddItem(row.RewardsId, row.RewardsNum);
        Show(Index);
        // Must follow SetEnergyState, because the dot is recomputed from the stored states.
        RedPointCtrl.Instance.ChangeRedState(RedPoint.DailyTab, quests.HasDailyCanReceive(), 0, false);
        DataPointPrint.Instance.DataPointZqInRes(DataPointPrint.SwitchItemId(row.RewardsId), row.RewardsNum, claim_scene, 0);
    }
}
