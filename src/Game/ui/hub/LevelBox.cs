/*
 * SetLevelPoint ties the box to a marker and keeps its row in treasureBoxRow, from which OnClick
 * later takes the box id, so it has to run before a press. SetClose and SetHalfOpen change only
 * the look and leave hasOpened alone. OnClick sets that flag and starts the Open coroutine, which
 * looks the row up again by id, pays out by type, reports the id to DataPointPrint and destroys
 * the object.
 */
using System.Collections;
using System.Globalization;

/// <summary>
/// The boss reward box on a 3D level marker: coins, diamonds or a hero box by its row's type.
/// Pressing it opens it once: the rolled coins or diamonds fly to the top bar (or the box's heroes
/// join the roster) and the box goes 2 real seconds later. Later presses do nothing.
/// </summary>
public class LevelBox : MonoBehaviour
{
    public const float destroy_delay = 2f;

    public LevelPoint? LevelPoint;
    public GameObject? OpenEffect;
    public GameObject? NormalEffect;
    public Animator? BoxAnimator;
    public BoxHintFollowTarget? FollowTarget;
    public Image? Icon;
    public Text? Num;
    public TreasureBoxRow? treasureBoxRow;
    public bool hasOpened;

    public void SetLevelPoint(LevelPoint levelPoint)
    {
        LevelPoint = levelPoint;
        if (FollowTarget.Alive()) FollowTarget!.SetLevelPoint(levelPoint, Vector3.Zero);
        string boxId = levelPoint.levelInfo is null ? "" : levelPoint.levelInfo.m_BossRewardBox;
        treasureBoxRow = TreasureBox.Instance[boxId];
        // With no row for the id, the icon and number keep what they showed before.
        if (treasureBoxRow is null) return;
        // A type outside 1 to 3 yields null, which leaves the current sprite in place.
        Sprite? icon = treasureBoxRow.Type switch
        {
            3 => ResourceLoader.Load<Sprite>(ConstPath.ItemIconPath + treasureBoxRow.BoxIcon, 1),
            2 => ItemIcon(ConstItemId.DiamondId),
            1 => ItemIcon(ConstItemId.GoldCoinId),
            _ => null,
        };
        if (Icon.Alive() && icon is not null) Icon!.sprite = icon;
        // Shows the row's minimum, so a MinNum of 50 reads "X50"; the amount paid comes from
        // OpenSupplyBoxDirect on opening.
        if (Num.Alive()) Num!.text = string.Format(CultureInfo.InvariantCulture, "X{0}", treasureBoxRow.MinNum);
    }

    private static Sprite? ItemIcon(int id)
    {
        var row = Item.Instance[id];
        return row is null ? null : ItemTableExtra.GetIcon(row);
    }

    public void SetClose()
    {
        if (BoxAnimator.Alive()) BoxAnimator!.Play("Close");
        if (OpenEffect.Alive()) OpenEffect!.SetActive(false);
        if (NormalEffect.Alive()) NormalEffect!.SetActive(false);
    }

    public void SetHalfOpen()
    {
        if (BoxAnimator.Alive()) BoxAnimator!.Play("HalfOpen");
        if (NormalEffect.Alive()) NormalEffect!.SetActive(true);
    }

    /// <summary>The press: only the first one opens the box.</summary>
    public void OnClick()
    {
        if (hasOpened) return;
        // Set before the coroutine starts, so a press during its waits returns above and cannot
        // pay twice.
        hasOpened = true;
        if (BoxAnimator.Alive()) BoxAnimator!.Play("Open");
        if (OpenEffect.Alive()) OpenEffect!.SetActive(true);
        if (NormalEffect.Alive()) NormalEffect!.SetActive(false);
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio!.Play(AudioName.name17B);
        StartCoroutine(Open(treasureBoxRow is null ? "" : treasureBoxRow.Id ?? ""));
    }

    private IEnumerator Open(string boxId)
    {
        yield return null;
        var row = TreasureBox.Instance[boxId];
        if (row is not null)
        {
            var boxes = TreasureBoxData.Instance;
            if (row.Type is 1 or 2)
            {
                var (itemId, num) = boxes.OpenSupplyBoxDirect(row);
                var ui = UIMgr.Instance;
                // An item id of 0 skips the flight to the top bar.
                if (ui.Alive() && itemId != 0) ui!.AddItemWithTopAnim(itemId, num, false);
            }
            else if (row.Type == 3)
            {
                boxes.OpenSuperBoxDirect(row);
                Msg.CheckRankGuide.Raise();
            }
        }
        DataPointPrint.Instance.DataPointZqInRes(boxId, 1, 4, 0);
        // Counts unscaled time, so the box still goes while Time.timeScale is 0.
        yield return new WaitForSecondsRealtime(destroy_delay);
        Destroy(gameObject);
    }
}
