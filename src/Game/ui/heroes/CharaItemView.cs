/*
 * Fills a card with an owned hero's picture, rank frames, class, level and coloured name. Show
 * does all the work in one pass and adds no listeners, so the card can be filled again at any
 * time. Name and colour come from HeroCardText, which keeps them the same as on the other hero
 * cards.
 */
using System.Globalization;
using Proto;

/// <summary>The small read-only hero card of the reward reveal.</summary>
public class CharaItemView : MonoBehaviour
{
    public Image? Icon;
    public Image? BorderImg;
    public Image? ClassImg;
    public Image? ClassBorderImg;
    public Text? LevelTxt;
    public Text? NameText;
    public CharacterData? data;
    public CharacterRow? tableData;

    public void Show(CharacterData characterData)
    {
        data = characterData;
        tableData = Character.Instance[characterData.Id];
        // An id without a table row ends here: data is already replaced, but pictures and texts
        // stay as they were.
        if (tableData is null) return;
        Set(Icon, CharacterExtra.GetHeadIcon(tableData));
        Set(BorderImg, CharacterExtra.GetHalfImgBorder(characterData.RankLv, out _));
        Set(ClassImg, CharacterExtra.GetClassIcon(tableData.Class));
        Set(ClassBorderImg, CharacterExtra.GetClassBorderIcon(characterData.RankLv, out _));
        if (LevelTxt.Alive()) LevelTxt!.text = string.Format(CultureInfo.InvariantCulture, "LV：{0}", characterData.Level);
        HeroCardText.ShowName(NameText, tableData, characterData);
    }

    /// <summary>
    /// Skips missing images and null sprites, so a picture that can't be found leaves the earlier
    /// one showing.
    /// </summary>
    private static void Set(Image? image, Sprite? sprite)
    {
        if (image.Alive() && sprite is not null) image!.sprite = sprite;
    }
}
