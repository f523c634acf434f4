using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The professor's last task of a location, "unlock_location", passes the location: the next one of the rules' list
/// opens and the one after it starts being built, as the game's map does on its side. The server keeps the settled
/// states (opened, building); the game plays the transitions to them on its own records, and the start-up merge
/// takes the server's states from its to-be-opened step on, so a restart keeps the player on the new location.
/// </summary>
public static class LocationProgression
{
    public const string UnlockTaskId = "unlock_location";

    /// <summary>
    /// Passes the location (its last activation cleared); when it is in the rules' list and the next one lies within the game's location limit,
    /// opens that (fresh when the player has no record of it) and builds the one after. No record goes back a step.
    /// </summary>
    public static void Pass(PlayerState state, ServerRules rules, string locationName, ulong nowMillis)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(rules);
        if (state.Location(locationName) is not { } passed)
        {
            return;
        }

        passed["state"] = LocationOpener.Passed;

        // The task is no HQ object the player dresses: the game clears its last activation, and so does the server.
        passed["lastActivatedHQObjectID"] = string.Empty;
        var index = rules.Locations.FindIndex(l => l.Name == locationName);
        var next = index + 1;
        if (index < 0 || next >= rules.Locations.Count || next >= rules.LocationsLimitCount)
        {
            return;
        }

        Advance(state, rules.Locations[next], LocationOpener.Opened, nowMillis);
        if (next + 1 < rules.Locations.Count)
        {
            Advance(state, rules.Locations[next + 1], LocationOpener.Building, nowMillis);
        }
    }

    private static void Advance(PlayerState state, LocationRules location, int to, ulong nowMillis)
    {
        if (state.Location(location.Name) is not { } record)
        {
            record = LocationOpener.Open(location, nowMillis);
            state.Locations[location.Name] = record;
        }
        else if (record["state"] is JValue { Type: JTokenType.Integer } held && (int)held >= to)
        {
            return;
        }

        record["state"] = to;
    }
}
