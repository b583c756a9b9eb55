using System.Globalization;
using Proto;

/// <summary>
/// The hero tile of the hub pop-ups (rank-up result, dismissal, level rewards, box reveals):
/// the big head picture in its rank frame, the class badge, the level and the name with its
/// "+N" in the rank's colour.
/// </summary>
public class RankUpResultItem : MonoBehaviour
{
    public Image? Icon;
    public Image? BorderImg;
    public Image? ClassImg;
    public Image? ClassBorderImg;
    public Text? LevelTxt;
    public Text? NameText;
    public Button? Button;
    public CharacterData? data;
    public CharacterRow? tableData;
    /// <summary>Local position at creation, where <see cref="RestPos"/> puts the tile back.</summary>
    public Vector3 BasePos;
    public bool hasInit;

    protected override void Awake()
    {
        base.Awake();
        BasePos = transform.localPosition;
    }

    protected override void Start()
    {
        base.Start();
        // The tile only shows; a press does nothing.
        if (Button.Alive()) Button!.onClick.AddListener(OnClick);
    }

    public void OnClick() { }

    /// <summary>An owned hero as it stands.</summary>
    public void Show(CharacterData characterData)
    {
        data = characterData;
        var row = Character.Instance[characterData.Id];
        tableData = row;
        if (row is null) return;
        Fill(row, characterData.RankLv, characterData.Level);
    }

    /// <summary>A hero as it comes when newly obtained: level 1 at the rank of its row's quality.</summary>
    public void JustShow(CharacterRow characterRow)
    {
        tableData = characterRow;
        Fill(characterRow, characterRow.Quality, 1);
    }

    private void Fill(CharacterRow row, int rank, int level)
    {
        // Its own icon material, so greying one tile greys no other.
        if (!hasInit)
        {
            hasInit = true;
            if (Icon.Alive() && Icon!.material is not null) Icon.material = new Material(Icon.material);
        }
        if (Icon.Alive())
        {
            UIUtility.SetGrey(Icon!, false);
            var big = CharacterExtra.GetBigHeadIcon(row);
            if (big is not null) Icon.sprite = big;
        }
        var border = CharacterExtra.GetBigHeadBorderIcon(rank, out _);
        if (BorderImg.Alive() && border is not null) BorderImg!.sprite = border;
        var classBorder = CharacterExtra.GetClassBorderIcon(rank, out _);
        if (ClassBorderImg.Alive() && classBorder is not null) ClassBorderImg!.sprite = classBorder;
        var classIcon = CharacterExtra.GetClassIcon(row.Class);
        if (ClassImg.Alive() && classIcon is not null) ClassImg!.sprite = classIcon;
        if (LevelTxt.Alive()) LevelTxt!.text = string.Format(CultureInfo.InvariantCulture, "LV：{0}", level);
        if (NameText.Alive())
        {
            NameText!.text = HeroCardText.Name(row, rank);
            NameText.color = CharacterExtra.GetCharaNameColor(rank, out _);
        }
    }

    public void RestPos()
    {
        transform.localScale = Vector3.one;
        transform.localPosition = BasePos;
    }
}
