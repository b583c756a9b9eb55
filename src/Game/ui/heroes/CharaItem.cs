/*
 * Fills a hero card and reacts to presses and drops on it. Show draws an owned hero and ShowUnlock
 * one not owned yet, and both store the panels and records that OnClick and OnDragEnd read later.
 * A live teamPanel sends a press to the hero's details; otherwise the press toggles the hero
 * through teamSelectPanel. Wire attaches the listeners once, whichever of Start, Show or
 * ShowUnlock runs first. A card can be shown again for another hero, so each of the two sets
 * greying, level visibility and drag state afresh.
 */
using System.Globalization;
using Proto;

/// <summary>
/// The hero card of the roster tab and of the squad selection: picture in its rank frame, class,
/// name, level and piece progress. On the squad selection a press puts the hero into the first
/// empty slot or takes it out again, and a held press drags it onto a slot.
/// </summary>
public class CharaItem : MonoBehaviour
{
    public Image? Icon;
    public Image? BorderImg;
    public Image? ClassImg;
    public Image? ClassBorderImg;
    public Text? LevelTxt;
    public GameObject? SelectGo;
    public Button? Button;
    public Text? NameText;
    public DragAble? DragAble;
    public GameObject? RedPoint;
    public GameObject? RankUpRedPoint;
    public Slider? PieceSlider;
    public Text? PieceProgressText;
    public TeamPanel? teamPanel;
    public TeamSelectPanel? teamSelectPanel;
    public CharacterData? data;
    public CharacterRow? tableData;
    /// <summary>
    /// Multiplied into the icon while the hero is in the squad: half brightness and half opacity.
    /// </summary>
    public Color selectColor = new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Set by the first Wire call, so that Start and the show methods together add the press
    /// listener only once; a second one would toggle the hero twice per press.
    /// </summary>
    private bool wired;

    protected override void Awake()
    {
        base.Awake();
        // Its own material, so greying this card greys no other.
        if (Icon.Alive() && Icon!.material is not null) Icon.material = new Material(Icon.material);
    }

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

    /// <summary>An owned hero; <paramref name="panel"/> for the roster tab, <paramref name="teamSelect"/> for the squad selection.</summary>
    public void Show(TeamPanel? panel, CharacterData characterData, TeamSelectPanel? teamSelect)
    {
        // Show can run before Start, and the card must already react then.
        Wire();
        teamPanel = panel;
        data = characterData;
        teamSelectPanel = teamSelect;
        tableData = Character.Instance[characterData.Id];
        gameObject.name = characterData.Id.ToString(CultureInfo.InvariantCulture);
        // With no table row for the id, the card keeps its earlier pictures and texts, though data
        // and the object name already belong to the new hero.
        if (tableData is null) return;

        SetSprite(Icon, CharacterExtra.GetBigHeadIcon(tableData));
        SetSprite(BorderImg, CharacterExtra.GetBigHeadBorderIcon(characterData.RankLv, out _));
        SetSprite(ClassImg, CharacterExtra.GetClassIcon(tableData.Class));
        SetSprite(ClassBorderImg, CharacterExtra.GetClassBorderIcon(characterData.RankLv, out _));
        HeroCardText.ShowName(NameText, tableData, characterData);
        if (LevelTxt.Alive()) LevelTxt!.text = (LanguageUtil.Instance.GetCurLanguageText("LevelDot") ?? "") + characterData.Level.ToString(CultureInfo.InvariantCulture);

        // The roster panel decides the mode: with it alive the card is for looking only, without
        // it the card follows the hero's squad state.
        if (panel.Alive())
        {
            // DequeueState also switches dragging on, so the SetEnable(false) has to come after
            // it.
            DequeueState();
            if (DragAble.Alive()) DragAble!.SetEnable(false);
            var team = TeamData.Instance;
            bool rankUp = team.CanRankUp(characterData);
            // The upgrade dot gives way to the rank-up dot, so the two never show together on the
            // roster.
            if (RedPoint.Alive()) RedPoint!.SetActive(team.CanShowUpgradeHint(characterData.Uid) && !rankUp);
            if (RankUpRedPoint.Alive()) RankUpRedPoint!.SetActive(rankUp);
        }
        else
        {
            if (characterData.State == CharaState.Enqueue) EnqueueState();
            else DequeueState();
            if (RedPoint.Alive()) RedPoint!.SetActive(false);
        }

        // A card last filled by ShowUnlock is grey with its level hidden; this call and the next
        // line undo both.
        Grey(false);
        if (LevelTxt.Alive() && LevelTxt!.transform.parent.Alive()) LevelTxt.transform.parent!.gameObject.SetActive(true);
        var rank = HeroCardText.Rank(characterData.RankLv);
        // The slider shows pieces held against the pieces for the next rank, so 30 of 50 gives 0.6
        // and "30/50". A missing rank row counts as a need of 0, which hides the slider.
        HeroCardText.ShowPieces(PieceSlider, PieceProgressText, ItemData.Instance.GetItemNum(tableData.ChangePieceId), rank?.RankUpPiece ?? 0);
    }

    /// <summary>A hero not owned yet: greyed, rank-1 frames, plain white name, the pieces it takes to get it.</summary>
    public void ShowUnlock(TeamPanel? panel, CharacterRow characterRow)
    {
        Wire();
        teamPanel = panel;
        // Null data marks the hero as not owned: OnClick and OnDragEnd both check it and do
        // nothing.
        data = null;
        tableData = characterRow;
        gameObject.name = characterRow.Id.ToString(CultureInfo.InvariantCulture);
        SetSprite(Icon, CharacterExtra.GetBigHeadIcon(characterRow));
        SetSprite(BorderImg, CharacterExtra.GetBigHeadBorderIcon(1, out _));
        SetSprite(ClassBorderImg, CharacterExtra.GetClassBorderIcon(1, out _));
        SetSprite(ClassImg, CharacterExtra.GetClassIcon(characterRow.Class));
        if (NameText.Alive())
        {
            NameText!.text = CharacterExtra.GetLangName(characterRow) ?? characterRow.Id.ToString(CultureInfo.InvariantCulture);
            NameText.color = Color.white;
        }
        Grey(true);
        if (LevelTxt.Alive() && LevelTxt!.transform.parent.Alive()) LevelTxt.transform.parent!.gameObject.SetActive(false);
        if (SelectGo.Alive()) SelectGo!.SetActive(false);
        if (DragAble.Alive()) DragAble!.SetEnable(false);
        // The row's quality is used as the rank whose row holds the unlock price, since there is
        // no record with a rank of its own.
        var rank = HeroCardText.Rank(characterRow.Quality);
        HeroCardText.ShowPieces(PieceSlider, PieceProgressText, ItemData.Instance.GetItemNum(characterRow.ChangePieceId), rank?.UnlockNeedPieceNum ?? 0);
    }

    private void Grey(bool grey)
    {
        foreach (var image in new[] { Icon, BorderImg, ClassImg, ClassBorderImg })
            if (image.Alive()) UIUtility.SetGrey(image!, grey);
    }

    /// <summary>
    /// A null sprite leaves the present picture in place instead of blanking the image.
    /// </summary>
    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image.Alive() && sprite is not null) image!.sprite = sprite;
    }

    /// <summary>In the squad: marked, dimmed, not draggable.</summary>
    public void EnqueueState()
    {
        if (SelectGo.Alive()) SelectGo!.SetActive(true);
        if (Icon.Alive()) Icon!.color = selectColor;
        if (DragAble.Alive()) DragAble!.SetEnable(false);
    }

    /// <summary>
    /// Reverses EnqueueState and switches dragging on; a caller that wants a fixed card must
    /// disable it afterwards.
    /// </summary>
    public void DequeueState()
    {
        if (SelectGo.Alive()) SelectGo!.SetActive(false);
        if (Icon.Alive()) Icon!.color = Color.white;
        if (DragAble.Alive()) DragAble!.SetEnable(true);
    }

    /// <summary>
    /// The roster branch returns before the squad logic, so a press there neither changes the squad
    /// nor plays the sound below. The sound follows a squad press even when a full team kept the
    /// hero out.
    /// </summary>
    public void OnClick()
    {
        if (teamPanel.Alive())
        {
            if (data is not null && tableData is not null) teamPanel!.ShowCharaDetail(data, tableData);
            return;
        }
        if (!teamSelectPanel.Alive() || data is null) return;
        if (data.State == CharaState.Enqueue)
        {
            DequeueState();
            teamSelectPanel!.Dequeue(data);
        }
        else if (!TeamData.Instance.IsTeamFull() && teamSelectPanel!.Enqueue(data, -1))
        {
            // The look changes only after the panel has accepted the hero; a refused card stays
            // bright and draggable.
            EnqueueState();
        }
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio!.Play(AudioName.name24);
    }

    /// <summary>Dropped on a squad slot: the hero goes into that slot.</summary>
    public void OnDragEnd(GameObject? target)
    {
        if (!target.Alive() || data is null || !teamSelectPanel.Alive()) return;
        var slot = target!.GetComponent<TeamPosItem>();
        if (!slot.Alive()) return;
        if (teamSelectPanel!.Enqueue(data, slot!.Pos)) EnqueueState();
    }
}
