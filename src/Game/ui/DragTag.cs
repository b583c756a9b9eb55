/// <summary>Which drop areas a drag source can hit: a source and its areas share one tag.</summary>
public enum DragTag
{
    None = 0,
    CharaEnqueue = 1,
    CharaExchange = 2,
}
