using Proto;

/// <summary>What adding one hero gave: the record, its hero row, and the pieces given instead
/// when the hero was already owned (0 for a new hero).</summary>
public class AddCharaData
{
    public CharacterData CharacterData = null!;
    public CharacterRow CharacterRow = null!;
    public int ChangePieceNum;
}
