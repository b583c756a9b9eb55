/*
 * Reads the per-rank settings of heroes into rows keyed by the rank itself, as the table has no
 * separate Id. ReadRow converts the cells and KeyOf returns Rank.
 */
using System.Text.Json.Nodes;

/// <summary>Design table CharacterRank ("JsonClass/CharacterRank"), keyed by Rank.</summary>
public class CharacterRank : JsonTableBase<CharacterRank, int, CharacterRankRow>
{
    public CharacterRank() : base(nameof(CharacterRank)) { }

    protected override CharacterRankRow? ReadRow(JsonObject cells)
    {
        // RankAddC is the one fractional column; reading it with the whole-number getter would not
        // suit a factor.
        return new CharacterRankRow
        {
            Rank = jm.Get_int(Cell(cells, "Rank")),
            MaxCharaLv = jm.Get_int(Cell(cells, "MaxCharaLv")),
            RankAddC = JsonManagerExtra.Get_float(jm, Cell(cells, "RankAddC")),
            RankUpPiece = jm.Get_int(Cell(cells, "RankUpPiece")),
            ChangePiece = jm.Get_int(Cell(cells, "ChangePiece")),
            UnlockNeedPieceNum = jm.Get_int(Cell(cells, "UnlockNeedPieceNum")),
        };
    }

    protected override int KeyOf(CharacterRankRow row) => row.Rank;
}
