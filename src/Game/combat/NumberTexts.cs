/// <summary>
/// The texts of floating numbers ("-123", "+50"), made once per value and kept, so a battle's
/// steady stream of hits builds no new strings. Values past the cache are made each time.
/// </summary>
internal sealed class NumberTexts
{
    private const int cached = 100000;

    private readonly Dictionary<int, string> minus = [];
    private readonly Dictionary<int, string> plus = [];

    public string Minus(int value) => Text(minus, '-', value);

    public string Plus(int value) => Text(plus, '+', value);

    private static string Text(Dictionary<int, string> cache, char sign, int value)
    {
        if (value < 0 || value >= cached) return sign + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!cache.TryGetValue(value, out var text))
        {
            text = sign + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            cache[value] = text;
        }
        return text;
    }
}
