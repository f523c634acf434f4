using System.Globalization;
using System.Text;

namespace Corvanta;

public static partial class Utilities
{
    /// <summary>
    /// Thousands as "K": 12000 gives 12K; with decimals one hundred's digit is kept (1500 gives 1.5K).
    /// Values that are not whole hundreds stay as they are.
    /// </summary>
    public static string ToShortString(int value, bool useDecimals)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (text.EndsWith("000", StringComparison.Ordinal))
        {
            return string.Concat(text.AsSpan(0, text.Length - 3), "K");
        }

        if (useDecimals && text.EndsWith("00", StringComparison.Ordinal))
        {
            // A lone "00" (a value like 100) has no thousands part, which gives ".1K".
            var thousands = text.Length >= 3 ? text.AsSpan(0, text.Length - 3) : ReadOnlySpan<char>.Empty;
            return string.Concat(thousands, ".", text.AsSpan(text.Length - 3, 1), "K");
        }

        return text;
    }

    /// <summary>The short form only above <paramref name="shortenAfterValue"/>; without decimals, to the nearest thousand (halves to even).</summary>
    public static string ToShortString(int value, int shortenAfterValue, bool useDecimals)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (value <= shortenAfterValue)
        {
            return text;
        }

        if (useDecimals)
        {
            return ToShortString(value, true);
        }

        if (text.Length < 4)
        {
            return text;
        }

        var thousands = MathF.Round(value / 1000f, MidpointRounding.ToEven);
        return thousands.ToString(CultureInfo.InvariantCulture) + "K";
    }

    /// <summary>The items joined by ", " when <paramref name="inline"/>, else each on its own line; absent for an absent array.</summary>
    public static string? ToString(string?[]? texts, bool inline)
    {
        if (texts is null)
        {
            return null;
        }

        if (inline)
        {
            return string.Join(", ", texts);
        }

        var result = new StringBuilder();
        foreach (var text in texts)
        {
            result.Append(text).Append('\n');
        }

        return result.ToString();
    }
}
