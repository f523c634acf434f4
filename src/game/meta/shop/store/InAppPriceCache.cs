using System.Text;
using Corvanta.Larkmoor.Shop;

namespace Corvanta.InApps;

/// <summary>
/// The text form of the stored store prices: entries "id:price" joined with ";", several prices of one id
/// joined with "|". A separator or a backslash inside an id or a price is written behind a backslash, so
/// any price text a store sends comes back whole; texts without them read exactly as the plain form.
/// </summary>
public static class InAppPriceCache
{
    private const char Escape = '\\';
    private const char EntrySeparator = ';';
    private const char IdSeparator = ':';
    private const char PriceSeparator = '|';

    /// <summary>The cache text of a price map, its entries in the map's order; the empty text for an empty map.</summary>
    public static string Write(IReadOnlyDictionary<string, string[]> prices)
    {
        ArgumentNullException.ThrowIfNull(prices);
        var text = new StringBuilder();
        foreach (var (id, list) in prices)
        {
            if (text.Length > 0)
            {
                text.Append(EntrySeparator);
            }

            Append(text, id);
            text.Append(IdSeparator);
            for (int i = 0; i < list.Length; i++)
            {
                if (i > 0)
                {
                    text.Append(PriceSeparator);
                }

                Append(text, list[i]);
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// The price map of a cache text. Entries that cannot be read (no id separator, an empty id, a dangling
    /// backslash, an id already read) are logged and left out one by one; the others are kept.
    /// </summary>
    public static Dictionary<string, string[]> Read(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var prices = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var entry in Split(text, EntrySeparator))
        {
            if (!TryReadEntry(entry, out var id, out var list) || !prices.TryAdd(id, list))
            {
                InAppsController.Log("Price cache entry ignored: '" + entry + "'");
            }
        }

        return prices;
    }

    private static bool TryReadEntry(string entry, out string id, out string[] prices)
    {
        id = string.Empty;
        prices = [];
        var parts = Split(entry, IdSeparator);
        if (parts.Count < 2 || !TryUnescape(parts[0], out id) || id.Length == 0)
        {
            return false;
        }

        // Anything behind a second separator is not ours to read.
        var texts = Split(parts[1], PriceSeparator);
        prices = new string[texts.Count];
        for (int i = 0; i < texts.Count; i++)
        {
            if (!TryUnescape(texts[i], out prices[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static void Append(StringBuilder text, string value)
    {
        foreach (var c in value)
        {
            if (c is Escape or EntrySeparator or IdSeparator or PriceSeparator)
            {
                text.Append(Escape);
            }

            text.Append(c);
        }
    }

    /// <summary>The pieces between unescaped separators, still escaped; empty pieces kept.</summary>
    private static List<string> Split(string text, char separator)
    {
        var pieces = new List<string>();
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == Escape)
            {
                i++;
            }
            else if (text[i] == separator)
            {
                pieces.Add(text[start..i]);
                start = i + 1;
            }
        }

        pieces.Add(text[start..]);
        return pieces;
    }

    private static bool TryUnescape(string piece, out string value)
    {
        var text = new StringBuilder(piece.Length);
        for (int i = 0; i < piece.Length; i++)
        {
            if (piece[i] == Escape)
            {
                if (++i == piece.Length)
                {
                    value = string.Empty;
                    return false;
                }
            }

            text.Append(piece[i]);
        }

        value = text.ToString();
        return true;
    }
}
