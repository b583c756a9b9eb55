/// <summary>
/// Shared helpers of the screens. This file holds the weighted pick that the super boxes and
/// the hero draws roll with.
/// </summary>
public static partial class UIUtility
{
    /// <summary>
    /// Picks an index with a chance proportional to its weight. Each index owns the range
    /// [sum before it, sum before it + weight); a uniform draw in [0, total) lands in exactly one
    /// of them. A weight of 0 owns nothing, so it is never picked while another weight is
    /// positive; with nothing to pick (all weights 0, or no weights) the answer is 0.
    /// </summary>
    public static int GetRandomIndex(int[] pros)
    {
        int total = 0;
        for (int i = 0; i < pros.Length; i++) total += pros[i];
        int draw = Random.Range(0, total);
        int low = 0;
        for (int i = 0; i < pros.Length; i++)
        {
            int high = low + pros[i];
            if (low <= draw && draw < high) return i;
            low = high;
        }
        return 0;
    }
}
