/// <summary>One row of the TreasureBox table: treasure box kind.</summary>
public class TreasureBoxRow
{
    public string? Id;
    public string? BoxIcon;
    public int Level;
    public int Type;
    public int MinNum;
    public int MaxNum;
    public int OpenTime;
    public int Cost;
    public List<CharaBoxTableData>? CharaContent;
}
