namespace Corvanta;

/// <summary>
/// Which links the game hands to the system: web pages and mail addresses, nothing that could name a file or
/// start a program. Links come from data, the store and the support page, so they are checked every time.
/// </summary>
public static class LinkPolicy
{
    /// <summary>True for an absolute http or https link with a host, or a mailto link with an address.</summary>
    public static bool IsOpenable(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return false;
        }

        foreach (var c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '\'' or '<' or '>' or '`' or '\\')
            {
                return false;
            }
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return false;
        }

        return uri.Scheme switch
        {
            "http" or "https" => uri.Host.Length > 0,
            "mailto" => url.Length > "mailto:".Length,
            _ => false,
        };
    }
}
