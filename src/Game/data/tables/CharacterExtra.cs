using System.Collections.Immutable;

/// <summary>
/// What the screens show of a hero: its sprites, names, rank names and the colours of its rank
/// tier. Ranks 1 to 11 fall into the display tiers 1, 2, 3, 6 and 9; the ranks inside a tier
/// are told apart by a plus mark (the sub-step 0, 1 or 2).
/// </summary>
public static partial class CharacterExtra
{
    /// <summary>Hero name colours by the colour index of a tier.</summary>
    public static readonly ImmutableArray<Color> nameColors =
    [
        new Color32(137, 254, 47, 255),
        new Color32(46, 255, 238, 255),
        new Color32(255, 88, 237, 255),
        new Color32(255, 136, 31, 255),
        new Color32(175, 169, 252, 255),
    ];

    /// <summary>The same tier colours as rich-text colour codes (the first one is ff in green).</summary>
    public static readonly ImmutableArray<string> qualityColors = ["#89ff2f", "#2effee", "#ff58ed", "#ff881f", "#afa9fc"];

    /// <summary>
    /// The display tier of a rank and its sub-step: ranks 3 to 5 are tier 3, 6 to 8 tier 6 and
    /// 9 to 11 tier 9, counting 0, 1, 2 inside the tier. Ranks 1 and 2, and any rank outside 4 to
    /// 11, are their own tier with sub-step 0.
    /// </summary>
    public static int GetTempRank(int rank, out int addNum)
    {
        switch (rank)
        {
            case 4: addNum = 1; return 3;
            case 5: addNum = 2; return 3;
            case 7: addNum = 1; return 6;
            case 8: addNum = 2; return 6;
            case 10: addNum = 1; return 9;
            case 11: addNum = 2; return 9;
            default: addNum = 0; return rank;
        }
    }

    public static Color GetCharaNameColor(int rank, out int addIconType) =>
        nameColors[TierColorIndex(GetTempRank(rank, out addIconType))];

    public static string GetCharaRankColor16(int rank, out int addIconType) =>
        qualityColors[TierColorIndex(GetTempRank(rank, out addIconType))];

    /// <summary>The colour index straight from a rank: 0, 1, 2 for ranks 1 to 3, then one index per tier.</summary>
    public static int GetCharaColorIndex(int rank) => rank switch
    {
        4 or 5 => 2,
        6 or 7 or 8 => 3,
        9 or 10 or 11 => 4,
        _ => rank - 1,
    };

    /// <summary>
    /// Tier 6 and tier 9 take the last two colours, tiers 1 to 3 the first three. A rank outside
    /// 1 to 11 (a damaged save) has no colour of its own: it is logged and shown in the nearest one
    /// rather than failing the whole screen.
    /// </summary>
    private static int TierColorIndex(int tier)
    {
        int index = tier switch { 6 => 3, 9 => 4, _ => tier - 1 };
        if (index >= 0 && index < nameColors.Length) return index;
        Debug.LogError("Hero rank tier without a colour: " + tier);
        return Math.Clamp(index, 0, nameColors.Length - 1);
    }
}
