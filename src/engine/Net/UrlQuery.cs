namespace Corvanta.Engine;

/// <summary>The small pieces of address handling the web exchanges share.</summary>
public static class UrlQuery
{
    /// <summary>The query's names and values, unescaped; without a query, none. A fragment is left out.</summary>
    public static Dictionary<string, string> Parse(string? url)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var at = url?.IndexOf('?', StringComparison.Ordinal) ?? -1;
        if (at < 0)
        {
            return result;
        }

        var query = url![(at + 1)..];
        var hash = query.IndexOf('#', StringComparison.Ordinal);
        if (hash >= 0)
        {
            query = query[..hash];
        }

        foreach (var pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0)
            {
                result[Uri.UnescapeDataString(pair[..eq])] = Uri.UnescapeDataString(pair[(eq + 1)..]);
            }
        }

        return result;
    }

    /// <summary>Base64 that an address carries as it is: no padding, "-" and "_" for "+" and "/".</summary>
    public static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
