/*
 * Runs three independent checks over a balance record and gathers one line of text per gap in a
 * single list that is passed from check to check, so a single run reports them all instead of
 * stopping at the first. An empty list means the record passed. BalanceDataProvider refuses a
 * packaged record on any entry, but only logs the entries for the copy already in force, so a new
 * rule here can block an import. Validation changes nothing in the record and keeps no state of
 * its own, which matters because the provider may run it on a worker.
 */
using System.Globalization;

namespace Corvanta.Larkmoor;

/// <summary>
/// Finds the gaps in a balance record that would stop a later start-up: the location list, the patient
/// reward ladder, and every record the server-config builder walks. Each problem names its field.
/// </summary>
public static class BalanceDataValidator
{
    public static List<string> Validate(BalanceData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var problems = new List<string>();
        CheckLocations(data, problems);
        CheckLadder(data.PatientBalanceParameters, problems);
        CheckWalkedRecords(data, problems);
        return problems;
    }

    private static void CheckLocations(BalanceData data, List<string> problems)
    {
        var locations = data.Locations;
        // A null list counts as 0 and a longer one than the limit of 9 passes; with 7 entries the
        // text reads "7 locations, the game needs 9". The entries present are still checked below.
        if (locations is null || locations.Length < data.locationsLimitCount)
        {
            problems.Add(Format("Locations: {0} locations, the game needs {1}", locations?.Length ?? 0, data.locationsLimitCount));
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        var prefixes = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < (locations?.Length ?? 0); i++)
        {
            var location = locations![i];
            // Add does two jobs: it returns false for a repeated name and it fills the set that
            // the first-location check reads after the loop. Comparison is ordinal, so names
            // differing only in case are distinct.
            if (location is null || string.IsNullOrEmpty(location.name) || !names.Add(location.name))
            {
                problems.Add(Format("Locations[{0}].name: '{1}' is empty or used before", i, location?.name));
            }

            if (location is null || string.IsNullOrEmpty(location.prefix) || !prefixes.Add(location.prefix))
            {
                problems.Add(Format("Locations[{0}].prefix: '{1}' is empty or used before", i, location?.prefix));
            }
        }

        var first = data.newProfileParameters?.FirstLocation;
        // Must come after the loop, once names is complete. Missing profile parameters and an
        // unset first location give the same message, with nothing between the quotes.
        if (data.newProfileParameters is null || first is null || !names.Contains(first))
        {
            problems.Add("newProfileParameters.FirstLocation: '" + first + "' is not one of the locations");
        }
    }

    private static void CheckLadder(PatientBalanceParameters? parameters, List<string> problems)
    {
        var ladder = parameters?.StartTreatmentRewards;
        if (ladder is null || ladder.Length < 2)
        {
            problems.Add(Format("PatientBalanceParameters.StartTreatmentRewards: {0} steps, at least 2 are needed", ladder?.Length ?? 0));
            // Stops here because the last-step check indexes from the end, which throws on an
            // empty array.
            return;
        }

        for (var i = 0; i < ladder.Length; i++)
        {
            // The fall must be strict: 0.5, 0.2, 0 passes, while 0.5, 0.5, 0 reports step 1. The
            // first step has no predecessor, so only its presence is tested.
            if (ladder[i] is null || (i > 0 && !(ladder[i].minPatience < ladder[i - 1].minPatience)))
            {
                problems.Add(Format("PatientBalanceParameters.StartTreatmentRewards[{0}].minPatience: the steps must fall from the first to the last", i));
            }
        }

        if (ladder[^1] is { } last && last.minPatience != 0f)
        {
            problems.Add(Format("PatientBalanceParameters.StartTreatmentRewards[{0}].minPatience: the last step must start at 0", ladder.Length - 1));
        }
    }

    private static void CheckWalkedRecords(BalanceData data, List<string> problems)
    {
        Require(problems, data.memoriesData, "memoriesData");
        // Reached through the parent with a null-conditional, so a missing memoriesData yields
        // three entries: its own and one for each of its two children.
        Require(problems, data.memoriesData?.MemoriesGifts, "memoriesData.MemoriesGifts");
        Require(problems, data.memoriesData?.LocationData, "memoriesData.LocationData");
        Require(problems, data.PreventLoseData, "PreventLoseData");
        Require(problems, data.VideoAdsData, "VideoAdsData");
        Require(problems, data.HappinessData, "HappinessData");
        Require(problems, data.accumulationParameters, "accumulationParameters");
        Require(problems, data.achievementConfig, "achievementConfig");
        Require(problems, data.patientCardsConfig, "patientCardsConfig");
        Require(problems, data.shopData, "shopData");
        Require(problems, data.shopData?.shopCards, "shopData.shopCards");
        Require(problems, data.shopData?.iappConfigs, "shopData.iappConfigs");
        Require(problems, data.returnPlayerConfigs, "returnPlayerConfigs");
        Require(problems, data.socialsPlayerConfigs, "socialsPlayerConfigs");
        Require(problems, data.socialsSocietyConfigs, "socialsSocietyConfigs");
        Require(problems, data.seasonData, "seasonData");
        Require(problems, data.influencerData, "influencerData");
        Require(problems, data.influencerDlcData, "influencerDlcData");
        Require(problems, data.HQGiftParameters, "HQGiftParameters");
        // The result guards the loop, since enumerating a null dictionary would throw.
        if (Require(problems, data.HQEventParameters, "HQEventParameters"))
        {
            foreach (var (id, parameters) in data.HQEventParameters)
            {
                Require(problems, parameters?.Rewards, "HQEventParameters[" + id + "].Rewards");
            }
        }

        if (Require(problems, data.bonusTags, "bonusTags"))
        {
            foreach (var (tag, values) in data.bonusTags)
            {
                Require(problems, values, "bonusTags[" + tag + "]");
            }
        }

        var offers = new HashSet<string?>(StringComparer.Ordinal);
        foreach (var offer in data.personalOffers ?? [])
        {
            // A null offer and an offer without an id both count as the id null; the first is
            // accepted and the second is reported as a duplicate.
            if (!offers.Add(offer?.id))
            {
                problems.Add("personalOffers: the id '" + offer?.id + "' is used twice");
            }
        }

        for (var i = 0; i < (data.returnPlayerConfigs?.Count ?? 0); i++)
        {
            // A null config or reward list is treated as empty and passes.
            var rewards = data.returnPlayerConfigs![i]?.reward ?? [];
            // Fewer distinct currencies than rewards means a repeat: three rewards in two
            // currencies give 2 against 3. Each config adds one entry at most, however many
            // repeats it has.
            if (rewards.Select(r => r.CurrencyType).Distinct().Count() != rewards.Count)
            {
                problems.Add(Format("returnPlayerConfigs[{0}].reward: a currency is listed twice", i));
            }
        }
    }

    private static bool Require(List<string> problems, object? record, string field)
    {
        if (record is null)
        {
            problems.Add(field + ": missing");
            return false;
        }

        return true;
    }

    /// <summary>
    /// The invariant culture keeps numbers in the messages the same on every device; a null
    /// argument prints as nothing.
    /// </summary>
    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
