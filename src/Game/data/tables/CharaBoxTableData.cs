/// <summary>One weighted hero entry of a draw pool or a treasure box: hero, weight, rank it comes with.</summary>
public class CharaBoxTableData
{
    public int charaId;
    public int weight;
    public int rank;
}
