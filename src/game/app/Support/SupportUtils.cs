using System.Globalization;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>The support page address for a failure, with the player's support data and the failure's entry.</summary>
public static class SupportUtils
{
    public const string ErrorKey = "error";

    /// <summary>
    /// The library builds the address with the player's support data; without a library the publisher's
    /// support page takes the entry. Every value is URL-escaped, and blanks read as "+".
    /// </summary>
    public static string GetSupportUrl(int gameId, TelvarError? error)
    {
        var entry = error is null
            ? null
            : string.Format(CultureInfo.InvariantCulture, "Error [{0}]:[{1}], Message: {2}", error.domain, error.code, error.message);
        var url = FromLibrary(gameId, entry) ?? FromSupportPage(entry);
        return url.Replace("%20", "+", StringComparison.Ordinal);
    }

    private static string? FromLibrary(int gameId, string? entry)
    {
        var bridge = ServiceLocator.GetService<TelvarApi>()?.Manager;
        if (bridge?.GetUtils() is null)
        {
            return null;
        }

        var data = entry is null ? null : new Dictionary<string, string>(StringComparer.Ordinal) { [ErrorKey] = entry };
        return bridge.GetSupportURL(gameId, data);
    }

    private static string FromSupportPage(string? entry)
    {
        var page = OpenLink.GetWesterlynSupportUrl();
        return entry is null ? page : page + "&" + ErrorKey + "=" + Uri.EscapeDataString(entry);
    }
}
