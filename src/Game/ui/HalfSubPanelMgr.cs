/// <summary>The cache of the half-screen box-opening panels.</summary>
public class HalfSubPanelMgr : SubPanelCache<HalfSubPanelMgr>
{
    /// <summary>
    /// Filled during OnInit; GetChildUi logs an error and returns null for a type without a row
    /// here.
    /// </summary>
    protected override void AddPaths(Dictionary<SubUiType, string> paths)
    {
        paths[SubUiType.OpenBoxPanel] = "TreasureBox/OpenBoxPanel";
        paths[SubUiType.OpenSupplyPanel] = "TreasureBox/OpenSupplyBoxPanel";
        // The slash becomes an underscore in the made object's name: "Shop_CommonOpenBoxPanel".
        paths[SubUiType.CommonOpenBoxPanel] = "Shop/CommonOpenBoxPanel";
    }
}
