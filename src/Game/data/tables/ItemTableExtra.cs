/// <summary>An item's icon, name and description; rows without their own name fall back to names made from the item id.</summary>
public static class ItemTableExtra
{
    public static Sprite? GetIcon(ItemRow row)
    {
        string name = string.IsNullOrEmpty(row.IconName) ? string.Format("ItemIcon{0}", row.Id) : row.IconName;
        return ResourceLoader.Load<Sprite>("UISprite/Item/" + name, 1);
    }

    public static string? GetLangName(ItemRow row) =>
        LanguageUtil.Instance.GetCurLanguageText(string.IsNullOrEmpty(row.ItemName) ? string.Format("ItemName{0}", row.Id) : row.ItemName);

    public static string? GetLangDes(ItemRow row) =>
        LanguageUtil.Instance.GetCurLanguageText(string.IsNullOrEmpty(row.ItemDes) ? string.Format("ItemDes{0}", row.Id) : row.ItemDes);
}
