using Proto;

/// <summary>One reward of a reveal: an item and its count, or a hero (with the pieces given instead when it was already owned).</summary>
public class CommonItemData
{
    public const int item_type = 1;
    public const int hero_type = 2;

    /// <summary>1 item, 2 hero.</summary>
    public int ItemType;
    /// <summary>The item's id; for a hero the id of its piece item.</summary>
    public int ItemId;
    /// <summary>The item count; for a hero the pieces given instead of a copy, 0 for a new hero.</summary>
    public int ItemNum;
    public CharacterData? CharacterData;
}
