/*
 * Brings each saved location record into line with two other sources: the balance config, which
 * settles what a location contains, and the validated server data, which settles how far the
 * player got in it. MergeLocations first creates the absent records, then MergeLocation changes
 * each record in place. State and level numbers come first, followed by upgrades, HQ objects with
 * their decor, doctors, patients and the opened order. The opened order has to come last, because
 * it reads the regular level and the HQ objects that earlier steps wrote. A null server record is
 * allowed throughout, but each step decides for itself whether that keeps, resets or rebuilds the
 * saved values.
 */
using Corvanta.Larkmoor.TelvarBridge;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// Per-location progress: the server decides the state, levels, upgrade levels, HQ objects, decor times,
/// doctors and seen patients; the config decides which of them a location has at all.
/// </summary>
/// <remarks>Data that disagrees with the config is skipped with a log line naming the location and the id.</remarks>
public partial class UserDataBuilder
{
    private void MergeLocations(UserData data, ValidatedUserData validated)
    {
        // Null entries go before anything else, since the loop below reads each record's name
        // without a check.
        data.locations ??= new List<LocationSaveData>();
        data.locations.RemoveAll(l => l is null);
        // Missing records are added before the loop, so new ones also receive the server's values;
        // adding them inside it would break the enumeration of the same list.
        AddMissingLocations(data);
        // Without a migration block the answer is false, and the seen flags saved by the client
        // stand.
        var seenIsServers = validated.dataMigration?.patients ?? false;
        foreach (var record in data.locations)
        {
            // A record with no name, or one the server does not list, is still merged, with null
            // as its server side.
            var server = record.name is not null && validated.locations is { } all && all.TryGetValue(record.name, out var found) ? found : null;
            Run(nameof(MergeLocations) + " " + record.name, () => MergeLocation(record, server, seenIsServers));
        }
    }

    private void MergeLocation(LocationSaveData record, ValidatedLocation? server, bool seenIsServers)
    {
        // These two steps need no config, so they run even for a location the config does not
        // know.
        MergeLocationState(record, server);
        MergeLevelStates(record, server);
        if (ConfigOf(record.name) is { } config)
        {
            MergeUpgrades(record, server, config);
            MergeHqObjects(record, server, config);
            MergeDoctors(record, server, config);
            MergePatients(record, server, config, seenIsServers);
            MargeConfigsOpenedOrder(record, config);
        }
        else
        {
            LogMismatch(record.name, "no location config: upgrades, HQ objects, doctors and patients stay as saved");
        }

        // Written whether or not a config was found; with no server record both ids become empty
        // rather than keeping what was saved.
        record.LastActivatedHQDecorID = server?.lastActivatedHQDecorID ?? string.Empty;
        record.LastActivatedHQObjectID = server?.lastActivatedHQObjectID ?? string.Empty;
    }

    /// <summary>Each of the first locations gets a record; a new one starts from the state of the one before it.</summary>
    private void AddMissingLocations(UserData data)
    {
        // The walk goes in location order because each new record looks at the one before it. If
        // the first three are all missing, the first becomes Opened, the second Building (after
        // Opened) and the third NotAvailable (after Building).
        var locations = FirstLocations();
        for (var i = 0; i < locations.Length; i++)
        {
            var name = locations[i]?.name;
            if (name is null || data.GetLocationSaveData(name) is not null)
            {
                continue;
            }

            // A location left out here is also absent as the previous one of the next location,
            // which then keeps the state its constructor gave it.
            if (ConfigOf(name) is not { } config)
            {
                LogMismatch(name, "no location config to build its missing record from; the location is left out");
                continue;
            }

            var record = new LocationSaveData(name, config);
            if (i == 0)
            {
                record.State = LocationState.Opened;
            }
            else if (data.GetLocationSaveData(locations[i - 1]?.name) is { } previous)
            {
                record.State = previous.State switch
                {
                    LocationState.NotAvailable or LocationState.ToBeBuilding or LocationState.Building => LocationState.NotAvailable,
                    LocationState.ToBeOpened or LocationState.Opened => LocationState.Building,
                    LocationState.Passed => LocationState.Opened,
                    _ => record.State,
                };
            }

            // Added at once, so that the next pass can find this record as its previous location.
            data.AddLocation(record);
        }
    }

    /// <summary>
    /// While the record is short of opened, a server that is ahead moves it to the step before (to be built, to be
    /// opened) or straight to passed; from to-be-opened on, the server's state is taken as it is.
    /// </summary>
    private static void MergeLocationState(LocationSaveData record, ValidatedLocation? server)
    {
        var saved = record.State;
        // An undefined saved number has no place in the order compared below, so the record keeps
        // it and the server's state is not applied either.
        if (!Enum.IsDefined(saved))
        {
            LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Errors, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unknown location state to merge. Location={0}, State={1}.", record.name, saved));
            return;
        }

        // A missing server record or state counts as NotAvailable. A record at ToBeOpened or later
        // is then set back to NotAvailable, while an earlier one keeps its state through the last
        // arm of the switch.
        var state = (LocationState)(server?.state ?? (int)LocationState.NotAvailable);
        // This comparison relies on the numeric order of LocationState, so reordering its members
        // would change which records take the server's state unaltered.
        if (saved >= LocationState.ToBeOpened)
        {
            record.State = state;
            return;
        }

        // The server's Opened only brings the record to ToBeOpened. When the server says
        // ToBeBuilding or Building, only a record at NotAvailable moves; one already past it keeps
        // its own state.
        record.State = state switch
        {
            LocationState.ToBeBuilding or LocationState.Building when saved == LocationState.NotAvailable => LocationState.ToBeBuilding,
            LocationState.ToBeOpened or LocationState.Opened => LocationState.ToBeOpened,
            LocationState.Passed => LocationState.Passed,
            _ => saved,
        };
    }

    private static void MergeLevelStates(LocationSaveData record, ValidatedLocation? server)
    {
        // Unlike the state, the saved level numbers survive when the server has no record of the
        // location.
        if (server is null)
        {
            return;
        }

        record.level ??= new SerializableDictionary<GameplayMode, int>();
        // MargeConfigsOpenedOrder later reads this entry to decide which upgrades the player's
        // level has opened.
        record.level[GameplayMode.Regular] = server.levelNumber;
        record.endlessModeKeyIndex = server.endlessModeKeyIndex;
        record.level[GameplayMode.SurvivalTournament] = server.tournamentModeKeyIndex;
        record.dynamicDifficultyValue = server.dynamicDifficultyValue;
    }

    /// <summary>Server levels, never below the config's default; upgrades the config added since appear at their default.</summary>
    private static void MergeUpgrades(LocationSaveData record, ValidatedLocation? server, LocationConfig config)
    {
        // All three are needed. If one is missing, the saved upgrades stay untouched and upgrades
        // new in the config get no record in this merge.
        if (server is null || record.upgrades is null || server.upgrades is null)
        {
            return;
        }

        var settings = config.upgradesSettings ?? [];
        // A working copy from which each record takes its setting out. What remains after the loop
        // is the settings without a record, and a second record of the same id finds nothing left
        // to match.
        var unmatched = new List<UpgradeSettings>(settings);
        record.configsOpenedOrder ??= new List<string>();
        record.boostersShowed = server.boostersShowed;
        record.upgrades.RemoveAll(u => u is null);
        foreach (var upgrade in record.upgrades)
        {
            var index = unmatched.FindIndex(s => s is not null && string.Equals(s.id, upgrade.ID, StringComparison.Ordinal));
            if (index < 0)
            {
                // The full list tells the two causes apart: an id still found there was used up by
                // an earlier record, otherwise the config has no such setting.
                var twice = settings.Exists(s => s is not null && string.Equals(s.id, upgrade.ID, StringComparison.Ordinal));
                LogMismatch(record.name, twice ? "upgrade " + upgrade.ID + " is recorded twice; the later record is left as saved" : "upgrade " + upgrade.ID + " has no setting; left as saved");
                continue;
            }

            var setting = unmatched[index];
            unmatched.RemoveAt(index);
            // The saved level plays no part: saved 5 with server 2 and default 0 gives 2. With
            // server 0 and default 1 the result is 1, and with no server entry it is the default,
            // which may be negative for an upgrade not open from the start.
            var level = upgrade.ID is not null && server.upgrades.TryGetValue(upgrade.ID, out var serverLevel) ? serverLevel : setting.defaultUpgradeLevel;
            upgrade.UpgradeLevel = Math.Max(level, setting.defaultUpgradeLevel);
            // Both seen markers change only when the server has an entry for the id; otherwise the
            // saved ones stay.
            if (upgrade.ID is not null && server.upgradeAvailSeen?.TryGetValue(upgrade.ID, out var seen) == true)
            {
                upgrade.LastAvailableLevelSeen = seen;
            }

            if (upgrade.ID is not null && server.upgradeSeenGameplay?.TryGetValue(upgrade.ID, out var played) == true)
            {
                upgrade.LevelSeenInGameplay = played;
            }
        }

        foreach (var setting in unmatched)
        {
            if (setting is not null)
            {
                record.upgrades.Add(new UpgradeSaveData(setting.id, setting.defaultUpgradeLevel) { LevelSeenInGameplay = setting.levelSeenInGameplay, LastAvailableLevelSeen = 0 });
            }
        }
    }

    /// <summary>HQ objects and decor the config added since are created; the server's activity, skins and collection times win.</summary>
    private static void MergeHqObjects(LocationSaveData record, ValidatedLocation? server, LocationConfig config)
    {
        var added = new List<HQObjectSaveData>();
        foreach (var hqConfig in config.hqObjectConfigs ?? [])
        {
            if (hqConfig is not null && record.GetHQObject(hqConfig.id) is null)
            {
                // An object active from the start wears skin 0 and owns it; an inactive one has
                // skin -1 and owns none.
                added.Add(new HQObjectSaveData
                {
                    id = hqConfig.id,
                    isActive = hqConfig.isActive,
                    skinIndex = hqConfig.isActive ? 0 : -1,
                    skinsBoughtIndices = hqConfig.isActive ? [0] : [],
                    openAtLevel = 0,
                });
            }
        }

        // New objects go in front of the saved ones. Dropping nulls here lets the look-ups and
        // loops below read each object's id directly.
        record.hqObjects = [.. added, .. (record.hqObjects ?? []).Where(o => o is not null)];
        var decors = new List<HQDecorSaveData>();
        // Read once, so that all decors created in this merge share the same starting time.
        var now = DateTimeProvider.CurrentTime;
        foreach (var decorConfig in config.hqDecorConfigs ?? [])
        {
            if (decorConfig is null || record.GetHQDecor(decorConfig.id) is not null)
            {
                continue;
            }

            // A decor belongs to the HQ object with the same id. The search uses the merged array,
            // so an object created a moment ago counts as an owner too.
            var owner = FindHqObject(record.hqObjects, decorConfig.id);
            if (owner is null)
            {
                LogMismatch(record.name, "decor " + decorConfig.id + " has no HQ object of its id; it does not produce");
            }

            // DateTime.MaxValue is a time that is not reached, which keeps a decor without an
            // active owner from becoming due.
            decors.Add(new HQDecorSaveData { id = decorConfig.id, collectTime = owner is { isActive: true } ? now : DateTime.MaxValue });
        }

        decors.AddRange((record.hqDecors ?? []).Where(d => d is not null));
        // Saved decors the config no longer has are removed, whereas saved HQ objects missing from
        // the config are kept.
        decors.RemoveAll(d => config.GetHQDecor(d.id) is null);
        record.hqDecors = decors.ToArray();
        // The additions from the config are already stored by now, so without a server record they
        // stand beside the saved values.
        if (server is null)
        {
            return;
        }

        foreach (var hqObject in record.hqObjects)
        {
            if (hqObject.id is null || server.hqObjects?.TryGetValue(hqObject.id, out var serverObject) != true || serverObject is null)
            {
                continue;
            }

            hqObject.isActive = serverObject.isActive;
            hqObject.skinIndex = serverObject.skinIndex;
            // The list is copied because the step below may add to it, which must not alter the
            // server's data.
            hqObject.skinsBoughtIndices = new List<int>(serverObject.skinsBoughtIndices ?? []);
            hqObject.openAtLevel = serverObject.openingLevel;
            // Keeps the rule that a worn skin is also an owned one: skin 2 with bought [0] becomes
            // [0, 2], while -1 means no skin and adds nothing.
            if (hqObject.skinIndex >= 0 && !hqObject.skinsBoughtIndices.Contains(hqObject.skinIndex))
            {
                hqObject.skinsBoughtIndices.Add(hqObject.skinIndex);
            }
        }

        foreach (var decor in record.hqDecors)
        {
            if (decor.id is null || server.decorLastCollected?.TryGetValue(decor.id, out var collected) != true)
            {
                continue;
            }

            // Activity is read from the server's entry, not from the record, so a decor with a
            // server time whose object the server does not list gets DateTime.MaxValue.
            var active = server.hqObjects?.TryGetValue(decor.id, out var owner) == true && owner is { isActive: true };
            decor.collectTime = active ? TimeOf(collected, "collection time of " + decor.id) : DateTime.MaxValue;
        }
    }

    /// <summary>
    /// Returns the first match by exact id and accepts a null array, but the array's entries must
    /// not be null.
    /// </summary>
    private static HQObjectSaveData? FindHqObject(HQObjectSaveData[]? hqObjects, string? id) =>
        Array.Find(hqObjects ?? [], o => string.Equals(o.id, id, StringComparison.Ordinal));

    /// <summary>The config's doctors, each with the look the server hired it with.</summary>
    private static void MergeDoctors(LocationSaveData record, ValidatedLocation? server, LocationConfig config)
    {
        // Built from the config alone: saved doctors are not read, and one without a server look
        // gets an empty visual id.
        var doctors = new List<CharacterSaveData>();
        foreach (var doctor in config.doctors ?? [])
        {
            if (doctor is null)
            {
                continue;
            }

            var look = doctor.characterId is not null && server?.doctors?.TryGetValue(doctor.characterId, out var hired) == true ? hired : null;
            doctors.Add(new CharacterSaveData { characterId = doctor.characterId, visualId = look ?? string.Empty });
        }

        record.doctors = doctors.ToArray();
    }

    /// <summary>
    /// One record per patient look of the config, in config order, matched by look id so that a reordered config
    /// keeps each patient's seen flag; records of looks the config no longer has stay behind them, logged.
    /// </summary>
    private static void MergePatients(LocationSaveData record, ValidatedLocation? server, LocationConfig config, bool seenIsServers)
    {
        // A copy from which matched records are removed, so that the remainder is exactly the
        // records without a look in the config.
        var saved = new List<PatientSaveData>((record.patients ?? []).Where(p => p is not null));
        var patients = new List<PatientSaveData>();
        foreach (var look in config.charactersVisualSettings ?? [])
        {
            // Only looks whose id has "p" before the first underscore are patients: "p_1" passes,
            // "pa_1" does not.
            if (look?.id is not { } id || id.Split('_')[0] != "p")
            {
                continue;
            }

            var index = saved.FindIndex(p => string.Equals(p.VisualID, id, StringComparison.Ordinal));
            if (index >= 0)
            {
                patients.Add(saved[index]);
                saved.RemoveAt(index);
            }
            else
            {
                patients.Add(new PatientSaveData(id));
            }
        }

        foreach (var stale in saved)
        {
            LogMismatch(record.name, "patient " + stale.VisualID + " is not a look of the config; kept as saved");
        }

        patients.AddRange(saved);
        // Once the seen flags are the server's, a patient it does not list becomes unseen, even if
        // the save had it as seen; this covers the stale records as well.
        if (seenIsServers)
        {
            foreach (var patient in patients)
            {
                patient.IsSeen = server?.patients?.Contains(patient.VisualID!) == true;
            }
        }

        record.patients = patients.ToArray();
    }

    /// <summary>Always-open upgrades first, then those opened by HQ objects and by level, by the level they opened at.</summary>
    private static void MargeConfigsOpenedOrder(LocationSaveData record, LocationConfig config)
    {
        var settings = config.upgradesSettings ?? [];
        var order = new List<string>();
        foreach (var setting in settings)
        {
            // A default level of 0 or more means open from the start; such upgrades come first, in
            // config order.
            if (setting?.id is not null && setting.category != UpgradeSettings.NoUpgradeCategory && setting.defaultUpgradeLevel >= 0)
            {
                order.Add(setting.id);
            }
        }

        var pending = new List<UpgradeByLevel>();
        foreach (var hqObject in record.hqObjects ?? [])
        {
            if (!hqObject.isActive)
            {
                continue;
            }

            foreach (var id in config.GetConfigIDsUnlockedByHQObject(hqObject.id))
            {
                // An always-open upgrade already has its place, so an HQ object that also unlocks
                // it does not queue it again.
                if (!order.Contains(id))
                {
                    pending.Add(new UpgradeByLevel { openAtLavel = hqObject.openAtLevel, id = id });
                }
            }
        }

        if (record.level?.TryGetValue(GameplayMode.Regular, out var regular) == true)
        {
            foreach (var setting in settings)
            {
                if (setting?.id is null || setting.category == UpgradeSettings.NoUpgradeCategory || setting.defaultUpgradeLevel >= 0)
                {
                    continue;
                }

                // The opening level is the minLevel of the upgrade's level 0 row. With minLevel 5
                // the upgrade counts as opened from regular level 5 and is sorted under 5 even
                // when the player is at 9; with no such row, int.MaxValue keeps it closed.
                var opensAt = config.configs?.Find(c => c is not null && c.upgradeLevel == 0 && string.Equals(c.id, setting.id, StringComparison.Ordinal))?.minLevel ?? int.MaxValue;
                if (regular >= opensAt)
                {
                    pending.Add(new UpgradeByLevel { openAtLavel = opensAt, id = setting.id });
                }
            }
        }
        else
        {
            LogMismatch(record.name, "no Regular level; no upgrade counts as opened by level");
        }

        // OrderBy is stable, so at equal levels upgrades opened by HQ objects stay ahead of those
        // opened by level. An HQ entry at 3 and level entries at 3 and 2 come out as level 2, HQ
        // 3, level 3.
        foreach (var opened in pending.OrderBy(p => p.openAtLavel))
        {
            order.Add(opened.id!);
        }

        // The saved order is replaced, not extended, so each merge derives it afresh from the
        // config and the merged record.
        record.configsOpenedOrder = order;
    }

    private static void LogMismatch(string? location, string what) =>
        LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Errors, "[UserDataBuilder] Location " + location + ": " + what);

    /// <summary>An upgrade waiting for its place in the opened order.</summary>
    public class UpgradeByLevel
    {
        /// <summary>The regular level from which the upgrade counts as opened.</summary>
        public int openAtLavel;

        /// <summary>
        /// Goes into the opened order without a null check, so it must be set before the entry is
        /// queued.
        /// </summary>
        public string? id;
    }
}
