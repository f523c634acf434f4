using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>What the command processors of a server emulator share: currency checks, new locations, error texts.</summary>
public static class EmulatorTools
{
    /// <summary>The error domain of the game's own refusals.</summary>
    public const string Domain = "larkmoor";

    /// <summary>What the player lacks of the asked gold and diamonds, or null when the data holds enough of both.</summary>
    public static NotEnoughCurrencyContract? CheckEnoughCurrency(ValidatedUserData data, int gold, int diamonds)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.gold >= gold && data.diamonds >= diamonds)
        {
            return null;
        }

        // A currency the player has enough of lacks nothing, rather than a negative amount.
        return new NotEnoughCurrencyContract
        {
            gold = Math.Max(0, gold - data.gold),
            diamonds = Math.Max(0, diamonds - data.diamonds),
        };
    }

    /// <summary>A location just opened, at its first level.</summary>
    public static ValidatedLocation CreateOpenedLocation() => new()
    {
        state = (int)LocationSaveData.LocationState.Opened,
        levelNumber = 1,
    };

    /// <summary>An error text of the game's own domain.</summary>
    public static string CreateError(int code, string? message, object? customFields) => CreateError(code, Domain, message, customFields);

    /// <summary>
    /// The custom fields with the error's "code", "domain" and "msg" written over any fields of those names, as one
    /// JSON object. Custom fields that do not make a JSON object are the caller's mistake.
    /// </summary>
    public static string CreateError(int code, string? domain, string? message, object? customFields)
    {
        var fields = customFields == null ? new JObject() : JToken.FromObject(customFields, BridgeJson.Serializer) as JObject
            ?? throw new ArgumentException($"The custom fields of an error must make a JSON object, not {customFields.GetType().Name}.", nameof(customFields));
        fields["code"] = code;
        fields["domain"] = domain;
        fields["msg"] = message;
        return BridgeJson.Write(fields);
    }
}
