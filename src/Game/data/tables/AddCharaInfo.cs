/// <summary>One hero of a level's prescribed squad: record uid (negative: never saved), hero, rank, level.</summary>
public class AddCharaInfo
{
    public int Uid;
    public int Id;
    public int Rank;
    public int Level;
}
