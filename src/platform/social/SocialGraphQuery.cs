using System.Globalization;

namespace Corvanta.Platform.SocialLogin;

/// <summary>A profile request taken apart: the account it names, whether it asks for the picture, and its query fields.</summary>
internal sealed record SocialGraphQuery(string AccountId, bool Picture, IReadOnlyDictionary<string, string> Fields)
{
    /// <summary>"/{id}?fields=..." or "{id}/picture?type=square&amp;width=W&amp;height=H"; null for anything else.</summary>
    public static SocialGraphQuery? Parse(string? query)
    {
        if (string.IsNullOrEmpty(query))
        {
            return null;
        }

        var at = query.IndexOf('?', StringComparison.Ordinal);
        var path = (at < 0 ? query : query[..at]).Trim('/');
        var segments = path.Split('/');
        if (segments[0].Length == 0 || segments.Length > 2 || (segments.Length == 2 && segments[1] != "picture"))
        {
            return null;
        }

        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        if (at >= 0)
        {
            foreach (var pair in query[(at + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                var eq = pair.IndexOf('=', StringComparison.Ordinal);
                fields[eq < 0 ? pair : pair[..eq]] = eq < 0 ? string.Empty : Uri.UnescapeDataString(pair[(eq + 1)..]);
            }
        }

        return new SocialGraphQuery(segments[0], segments.Length == 2, fields);
    }

    /// <summary>A whole-number field within [1, <paramref name="max"/>], or null.</summary>
    public int? Size(string name, int max) =>
        Fields.TryGetValue(name, out var text) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= 1 && value <= max
            ? value
            : null;
}
