using Proto;

/// <summary>The hero tile of the hub pop-ups: picture, rank frame, name and level.</summary>
public class RankUpResultItem : MonoBehaviour
{
    public Image? Icon;
    public Image? BorderImg;
    public Text? NameText;
    public Text? LevelTxt;
    public CharacterData? data;

    public void Show(CharacterData characterData)
    {
        data = characterData;
        var row = Character.Instance[characterData.Id];
        if (row is null) return;
        var icon = CharacterExtra.GetHeadIcon(row);
        if (Icon.Alive() && icon is not null) Icon!.sprite = icon;
        var border = CharacterExtra.GetBigHeadBorderIcon(characterData.RankLv, out _);
        if (BorderImg.Alive() && border is not null) BorderImg!.sprite = border;
        HeroCardText.ShowName(NameText, row, characterData);
        if (LevelTxt.Alive()) LevelTxt!.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "LV：{0}", characterData.Level);
    }
}
