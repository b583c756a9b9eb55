using System.Globalization;
using Proto;

/// <summary>
/// How the hero cards write a hero: the name with "+N" for the sub-tier of its rank, in the
/// rank's name colour, and the piece progress of a card.
/// </summary>
public static class HeroCardText
{
    public static string Name(CharacterRow row, int rank)
    {
        string name = CharacterExtra.GetLangName(row) ?? row.Id.ToString(CultureInfo.InvariantCulture);
        CharacterExtra.GetTempRank(rank, out int sub);
        return sub > 0 ? string.Format(CultureInfo.InvariantCulture, "{0}+{1}", name, sub) : name;
    }

    public static void ShowName(Text? text, CharacterRow row, CharacterData data)
    {
        if (!text.Alive()) return;
        text!.text = Name(row, data.RankLv);
        text.color = CharacterExtra.GetCharaNameColor(data.RankLv, out _);
    }

    /// <summary>The pieces of a rank row without logging a miss (rank 0 or a rank past the table).</summary>
    public static CharacterRankRow? Rank(int rank)
        => CharacterRank.Instance.GetAllRows().TryGetValue(rank, out var row) ? row : null;

    public static void ShowPieces(Slider? slider, Text? text, int have, int need)
    {
        if (slider.Alive())
        {
            slider!.gameObject.SetActive(need > 0);
            if (need > 0) slider.value = have / (float)need;
        }
        if (text.Alive()) text!.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", have, need);
    }
}
