using System.Globalization;

namespace Corvanta.Larkmoor;

/// <summary>
/// The account summary a player pastes into a support request: labelled entries joined with ", ". The device
/// entries come only with the library's utilities, the progress entries only with player data.
/// </summary>
public static class AccountSummary
{
    public const string Product = "'LARKMOOR'";
    public const string UnknownPlayer = "Unknown";
    public const string NotLoggedIn = "user is not logged in";
    public const string FromLoading = "from_loading";

    /// <param name="device">The library's view of the device; none without its utilities.</param>
    /// <param name="facts">The player's progress; its location and amounts are left out where unknown.</param>
    /// <param name="socialLoginId">The social login's user id; none while not logged in.</param>
    public static string Build(SupportDevice? device, SupportFacts facts, string? socialLoginId)
    {
        var entries = new List<string>(11) { Product };
        if (device is { } known)
        {
            entries.Add("DEVICE ID " + known.DeviceId);
            entries.Add("PLAYER ID " + (known.PlayerId ?? UnknownPlayer));
            entries.Add("VERSION " + known.Version);
            entries.Add("OS " + known.OperatingSystem);
            entries.Add("MODEL " + known.Model);
        }

        if (facts.Gold is { } gold && facts.Diamonds is { } diamonds)
        {
            entries.Add("LEVEL " + facts.LocationName + " " + facts.RegularLevel?.ToString(CultureInfo.InvariantCulture));
            entries.Add("GOLD " + gold.ToString(CultureInfo.InvariantCulture));
            entries.Add("DIAMONDS " + diamonds.ToString(CultureInfo.InvariantCulture));
        }

        entries.Add("FACEBOOK USER ID " + (string.IsNullOrEmpty(socialLoginId) ? NotLoggedIn : socialLoginId));
        if (facts.ConnectionLostDuringLoading)
        {
            entries.Add("POSITION " + FromLoading);
        }

        return string.Join(", ", entries);
    }
}
