/// <summary>Resource folders of the interface's templates and sprites.</summary>
public static class ConstPath
{
    /// <summary>
    /// Each folder ends in "/", so an asset name is appended directly: UIPrefabPath + "Shop" gives
    /// "UIPrefab/Shop".
    /// </summary>
    public const string UIPrefabPath = "UIPrefab/";
    /// <summary>
    /// The parent folder is spelled out again here, as in the other nested "UIPrefab/" paths, so
    /// moving that root means editing each constant.
    /// </summary>
    public const string GuidePrefabPath = "UIPrefab/Guide/";
    public const string CharaSpritePath = "UISprite/Character/";
    public const string GuideSpritePath = "UISprite/Guide/";
    public const string ItemIconPath = "UISprite/Item/";
    public const string SkillSpritePath = "UISprite/Skill/";
    public const string BoxSpritePath = "UISprite/TreasureBox/";
    public const string WorldSpritePath = "UISprite/World/";
    public const string WorldPrefabPath = "UIPrefab/World/";
    public const string ShopSpritePath = "UISprite/Shop/";
    public const string UIModelPath = "UIPrefab/UIModel/";
    public const string InGamePrefabPath = "UIPrefab/InGame/";
    public const string InGameSpritePath = "UISprite/InGame/";
    public const string BigImgPath = "UISprite/BigImg/";
}
