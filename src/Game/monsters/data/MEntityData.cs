/// <summary>
/// One monster's own copy of its kind's base data joined with the stats of one level; the level
/// tuning multiplies the copy, never the definition.
/// </summary>
public class MEntityData
{
    public MBaseData baseData = new();
    public MLevelStrutData levelData = new();
}
