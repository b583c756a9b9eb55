/*
 * Asks the player to confirm and reports the answer once through a callback. Show stores the
 * callback and displays the hero with its refund; OnConfirmClick answers true, while OnCloseClick
 * leads to Close, which answers false. Both answers take the callback out of the field before
 * calling it, so a further call finds null and reports nothing.
 */
using System.Globalization;
using Proto;

/// <summary>
/// Confirmation before dismissing a hero, with the coins its levels cost and would bring back.
/// It removes nothing itself: the opener removes the hero and pays the refund on a true answer.
/// </summary>
public class DeleteCharaHintView : MonoBehaviour
{
    public Transform? Content;
    public RankUpResultItem? CharaItem;
    public Button? ConfirmButton;
    public Button? CloseButton;
    public Text? CoinNumText;
    public Action<bool>? afterConfirmClick;
    /// <summary>
    /// Coins for the hero's level as worked out by the last Show; it is only displayed here, for
    /// example 1200 as "X1200".
    /// </summary>
    public int curCost;

    private bool wired;

    protected override void Start()
    {
        base.Start();
        Wire();
    }

    private void Wire()
    {
        if (wired) return;
        wired = true;
        if (ConfirmButton.Alive()) ConfirmButton!.onClick.AddListener(OnConfirmClick);
        if (CloseButton.Alive()) CloseButton!.onClick.AddListener(OnCloseClick);
    }

    public void Show(CharacterData data, Action<bool> callBack)
    {
        // Show may come before Start, so the buttons are wired here too; the wired flag keeps them
        // from getting a second listener.
        Wire();
        gameObject.SetActive(true);
        if (CharaItem.Alive()) CharaItem!.Show(data);
        afterConfirmClick = callBack;
        curCost = TeamData.Instance.CalAllUpgradeCostItemNum(data.Level);
        if (CoinNumText.Alive()) CoinNumText!.text = string.Format(CultureInfo.InvariantCulture, "X{0}", curCost);
        if (Content.Alive()) UIUtility.ShowSubPanel(Content!, null);
    }

    public void OnConfirmClick()
    {
        gameObject.SetActive(false);
        // Cleared before the call, so a callback that opens this view again with a new callback
        // does not have it wiped afterwards.
        var callback = afterConfirmClick;
        afterConfirmClick = null;
        callback?.Invoke(true);
    }

    public void OnCloseClick()
    {
        UIUtility.PlayerCloseBtnAudio();
        // Close is handed on as the callback of the hiding, so the negative answer comes from
        // there; without a Content it is called directly.
        if (Content.Alive()) UIUtility.HideSubPanel(Content!, Close);
        else Close();
    }

    public void Close()
    {
        gameObject.SetActive(false);
        var callback = afterConfirmClick;
        afterConfirmClick = null;
        callback?.Invoke(false);
    }
}
