using System.Globalization;
using Proto;

/// <summary>
/// One of the five squad slots: the hero's half-body picture, name, level and the captain tag.
/// A press empties it; a held press drags its hero onto another slot to move or swap it.
/// </summary>
public class TeamPosItem : MonoBehaviour
{
    public GameObject? LockGo;
    public GameObject? Content;
    public Image? BorderImg;
    public Image? IconImg;
    public Image? ClassTypeBg;
    public Image? ClassTypeIcon;
    public Text? LvText;
    public Text? NameText;
    public GameObject? LeaderTagGo;
    public Button? Button;
    public int Pos;
    public DragAble? DragAble;
    public TeamSelectPanel? teamSelectPanel;
    public CharacterData? data;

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
        if (DragAble.Alive()) DragAble!.SetOnEndDrag(OnDragEnd);
        if (Button.Alive()) Button!.onClick.AddListener(OnClick);
    }

    public void RefreshUi(TeamSelectPanel team, CharacterData? characterData, bool isUnlock)
    {
        Wire();
        teamSelectPanel = team;
        data = characterData;
        if (Button.Alive())
        {
            Button!.enabled = false;
            Button.enabled = true;
        }
        if (LockGo.Alive()) LockGo!.SetActive(!isUnlock);
        // The captain tag goes with every refresh; only the captain's slot gets it back, so a
        // slot emptied under the tag never keeps it.
        SetLeaderTag(false);
        if (!isUnlock || characterData is null || characterData.EnqueuePos == -1)
        {
            data = null;
            if (DragAble.Alive()) DragAble!.SetEnable(false);
            if (Content.Alive()) Content!.SetActive(false);
            SetSprite(BorderImg, CharacterExtra.GetHalfImg(isUnlock ? 0 : -1));
            return;
        }
        var row = Character.Instance[characterData.Id];
        if (Content.Alive()) Content!.SetActive(true);
        if (row is not null)
        {
            SetSprite(IconImg, CharacterExtra.GetHalfImg(row.Id));
            SetSprite(ClassTypeIcon, CharacterExtra.GetClassIcon(row.Class));
            HeroCardText.ShowName(NameText, row, characterData);
        }
        SetSprite(BorderImg, CharacterExtra.GetHalfImgBorder(characterData.RankLv, out _));
        SetSprite(ClassTypeBg, CharacterExtra.GetClassBorderIcon(characterData.RankLv, out _));
        if (DragAble.Alive()) DragAble!.SetEnable(true);
        if (LvText.Alive()) LvText!.text = string.Format(CultureInfo.InvariantCulture, "LV:{0}", characterData.Level);
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image.Alive() && sprite is not null) image!.sprite = sprite;
    }

    public void SetLeaderTag(bool isLeader)
    {
        if (LeaderTagGo.Alive()) LeaderTagGo!.SetActive(isLeader);
    }

    public void OnClick()
    {
        if (teamSelectPanel.Alive() && data is not null) teamSelectPanel!.Dequeue(data);
    }

    /// <summary>Dropped on a slot: swapped with its hero, or moved into it when empty; onto itself nothing changes.</summary>
    public void OnDragEnd(GameObject? target)
    {
        if (!target.Alive() || data is null || !teamSelectPanel.Alive()) return;
        var other = target!.GetComponent<TeamPosItem>();
        if (!other.Alive()) return;
        if (ReferenceEquals(other, this))
        {
            if (Button.Alive())
            {
                Button!.enabled = false;
                Button.enabled = true;
            }
            return;
        }
        var team = TeamData.Instance;
        if (other!.data is not null) team.ExchangePos(data, other.data);
        else team.ChangePos(data, other.Pos);
        teamSelectPanel!.RefreshTop();
    }
}
