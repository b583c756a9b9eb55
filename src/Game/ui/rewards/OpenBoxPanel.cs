using System.Collections;
using Proto;

/// <summary>
/// The super box reveal: the hero chest shakes and opens, the hero's tile rises out of it with
/// its rank and name, the first-unlock panel presents a hero seen for the first time, a hero
/// already owned is announced as pieces, and the next super box is offered in place of the chest.
/// Input is locked while the reveal runs.
/// </summary>
public class OpenBoxPanel : BoxRevealPanel
{
    public static readonly Vector2 tile_start = new(0f, -876f);
    public const float tile_rest_y = -167f;
    /// <summary>How far the chest moves out of sight while the first-unlock panel covers it.</summary>
    public const float box_away = 9999f;
    public const float piece_hint_seconds = 2f;

    public Text? RankDesText;
    public Text? NameText;
    public RankUpResultItem? ShowChara;
    public List<GameObject> HeadEffect = [];
    public AddCharaData? curData;

    private Action? moveBoxOut;

    public void Show(AddCharaData addData, TreasureBoxPanel boxPanel)
    {
        var record = addData.CharacterData;
        curData = addData;
        if (CharaEffect.Alive()) CharaEffect!.SetActive(false);
        var rig = GameObjectWithEffectInUI.Get();
        if (rig.Alive()) TreasureBoxAnimation = rig!.TreasureBoxAnimation;
        int effect = record.RankLv - 1;
        if (rig.Alive())
        {
            BoxEffect = GameObjectWithEffectInUI.Effect(rig!.OpenBoxEffect, effect);
            ShowItemBoxEffect = GameObjectWithEffectInUI.Effect(rig.ShowItemBoxEffect, effect);
        }
        CharaEffect = GameObjectWithEffectInUI.Effect(HeadEffect, effect);
        ShowOver(rig, boxPanel);

        var colour = CharacterExtra.GetCharaNameColor(record.RankLv, out _);
        if (RankDesText.Alive())
        {
            RankDesText!.text = CharacterExtra.GetRankName(record.RankLv) ?? "";
            RankDesText.color = colour;
        }
        var row = Character.Instance[record.Id];
        if (NameText.Alive())
        {
            NameText!.text = row is null ? "" : CharacterExtra.GetLangName(row) ?? "";
            NameText.color = colour;
        }
        if (ShowChara.Alive())
        {
            ShowChara!.Show(record);
            ((RectTransform)ShowChara.transform).anchoredPosition = tile_start;
        }
        nextBoxData = boxPanel.Alive() ? boxPanel.GetNextSuperBox() : null;

        Hide(RankDesText);
        Hide(NameText);
        if (ShowChara.Alive()) ShowChara!.gameObject.SetActive(false);
        ResetChest();
    }

    public override void OnBoxOpen() => StartCoroutine(ShowCharaAnim());

    private IEnumerator ShowCharaAnim()
    {
        var ui = UIMgr.Instance;
        if (ui.Alive()) ui!.EnableUIEvent(false);
        if (BoxEffect.Alive()) BoxEffect!.SetActive(true);
        if (ShowItemBoxEffect.Alive()) ShowItemBoxEffect!.SetActive(true);
        if (ShowChara.Alive())
        {
            ShowChara!.gameObject.SetActive(true);
            ((RectTransform)ShowChara.transform).DOAnchorPosY(tile_rest_y, animTime);
        }
        yield return wait;
        if (CharaEffect.Alive()) CharaEffect!.SetActive(true);
        Grow(RankDesText);
        yield return wait2;
        Grow(NameText);
        var hints = HintUiMgr.Instance;
        var unlock = hints.Alive() ? hints!.GetChildUi<UnlockCharaPanel>(SubUiType.UnlockCharacterPanel) : null;
        moveBoxOut ??= MoveBoxOut;
        if (unlock.Alive() && curData is not null && unlock!.Show(curData.CharacterData, moveBoxOut) && TreasureBoxAnimation.Alive())
            TreasureBoxAnimation!.transform.localPosition -= new Vector3(0f, box_away, 0f);
        yield return wait2;
        yield return OfferNextBox();
        if (curData is not null && curData.ChangePieceNum > 0 && hints.Alive())
            hints!.ShowTextHint(LanguageUtil.Instance.GetCurLanguageText("CharaChangToPiece") ?? "", piece_hint_seconds);
        if (CloseButton.Alive()) CloseButton!.gameObject.SetActive(true);
        if (ui.Alive()) ui!.EnableUIEvent(true);
    }

    /// <summary>The first-unlock panel closed: the chest comes back from where it waited.</summary>
    public void MoveBoxOut()
    {
        if (TreasureBoxAnimation.Alive()) TreasureBoxAnimation!.transform.localPosition += new Vector3(0f, box_away, 0f);
    }

    public override void OnClose()
    {
        base.OnClose();
        Msg.CheckRankGuide.Raise();
    }
}
