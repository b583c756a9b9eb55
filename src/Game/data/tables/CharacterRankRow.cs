/// <summary>One row of the CharacterRank table: hero rank: level cap, stat factor and piece counts.</summary>
public class CharacterRankRow
{
    public int Rank;
    public int MaxCharaLv;
    public float RankAddC;
    public int RankUpPiece;
    public int ChangePiece;
    public int UnlockNeedPieceNum;
}
