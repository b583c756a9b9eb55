/// <summary>How an event's amount moves a quest's progress.</summary>
public enum AddProgressType
{
    /// <summary>Leaves the progress as it is.</summary>
    None = 0,
    /// <summary>Adds the amount.</summary>
    Add = 1,
    /// <summary>Sets the progress to the amount.</summary>
    GiveValue = 2,
    /// <summary>Sets the progress to the amount when that is larger (a best value, such as minutes online today).</summary>
    SelectMax = 3,
}
