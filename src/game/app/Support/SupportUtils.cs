using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// What a support request needs: the support page's address with a short summary of the player's
/// progress (and of a server error), the device id, and the app's version text and code.
/// </summary>
/// <remarks>
/// The values go to the library as they are: it percent-encodes every key and value, so a "&amp;", "#" or
/// "=" in a server message or a location name stays inside its own value instead of changing the query.
/// </remarks>
public static class SupportUtils
{
    public const string LevelKey = "level";
    public const string ErrorKey = "error";

    /// <summary>The device id when the library's utilities are not there; one of its own so no such device is taken for another.</summary>
    public const string UnknownDeviceId = "unknown";

    private const string NoData = "No data";

    /// <summary>The support page's address, or null when the game has no server bridge.</summary>
    public static string? GetSupportUrl(int gameId) => GetSupportUrl(gameId, null);

    /// <summary>The support page's address with the error added; null when the game has no server bridge.</summary>
    public static string? GetSupportUrl(int gameId, TelvarError? error) =>
        GetSupportUrl(ServiceLocator.GetService<TelvarApi>()?.Manager, gameId, CurrentFacts(), error);

    public static string? GetSupportUrl(ITelvarNative? bridge, int gameId, SupportFacts facts, TelvarError? error)
    {
        if (bridge is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Telvar, "[SupportUtils] There is no server bridge: no support address");
            return null;
        }

        return bridge.GetSupportURL(gameId, GetSupportData(facts, error))?.Replace(" ", "+", StringComparison.Ordinal);
    }

    /// <summary>The pairs the support service receives: "level" always, "error" with an error.</summary>
    public static Dictionary<string, string> GetSupportData(SupportFacts facts, TelvarError? error)
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal) { [LevelKey] = LevelText(facts) };
        if (error is not null)
        {
            var code = Enum.IsDefined((TelvarError.Code)error.code) ? ((TelvarError.Code)error.code).ToString() : error.code.ToString(CultureInfo.InvariantCulture);
            data[ErrorKey] = string.Format(CultureInfo.InvariantCulture, "Error [{0}]:[{1}], Message: {2}", error.domain, code, error.message);
        }

        return data;
    }

    public static string GetDeviceID() =>
        ServiceLocator.GetService<TelvarApi>()?.DeviceIdentifier is { Length: > 0 } id ? id : UnknownDeviceId;

    /// <summary>The app's version text, as the build set it.</summary>
    public static string GetGameVersion() => Application.Version;

    /// <summary>The app's version code as decimal text: what the packaged data records which build it came with.</summary>
    public static string GetBundleVersionCode() => Application.VersionCode.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// What is known of the player now: from the filed facts source, else read from the player's data (the current
    /// location and its regular level, the amounts) and from whether the connection was lost while loading.
    /// </summary>
    public static SupportFacts CurrentFacts()
    {
        if (ServiceLocator.GetService<ISupportFactsSource>() is { } source)
        {
            return source.GetSupportFacts();
        }

        var lostWhileLoading = ServiceLocator.GetService<InternetConnectionLostProcessor>()?.GetIsConnectedToServerFromLoading() ?? false;
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } user)
        {
            return SupportFacts.None with { ConnectionLostDuringLoading = lostWhileLoading };
        }

        var location = user.GetCurrentLocationSaveData();
        return new SupportFacts(
            location?.name,
            location?.GetMaxAvailableLevelNumber(),
            user.GetCurrency(CurrencyType.Gold),
            user.GetCurrency(CurrencyType.Diamonds),
            user.GetCurrency(CurrencyType.Stamina),
            lostWhileLoading);
    }

    private static string LevelText(SupportFacts facts) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "Level {0} {1}, Gold {2}, Diamonds {3}, Stamina {4}{5}",
            facts.LocationName ?? string.Empty,
            facts.LocationName is null ? string.Empty : facts.RegularLevel?.ToString(CultureInfo.InvariantCulture),
            Amount(facts.Gold),
            Amount(facts.Diamonds),
            Amount(facts.Stamina),
            facts.ConnectionLostDuringLoading ? ", Position from_loading" : string.Empty);

    private static string Amount(int? amount) => amount?.ToString(CultureInfo.InvariantCulture) ?? NoData;
}
