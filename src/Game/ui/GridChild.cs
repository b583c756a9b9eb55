/// <summary>One cell of a recycling grid: its object, its data index and its place.</summary>
public class GridChild
{
    public GameObject? ItemGo;
    /// <summary>Data index: column + row x columns.</summary>
    public int Index;
    public int ColIndex;
    public int RowIndex;
}
