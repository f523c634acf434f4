/*
 * Splits one level's inspection work in two: Save checks the level and counts the win, and
 * OnDataUpdate, handed over as the metadata callback, turns healed patients into points and pays
 * targets. The live op's save record links both halves, holding the won levels and the index of
 * the next unpaid target. Points left after the last payment stay in the player's currency
 * balance, so a later level's walk over the targets starts from them. LogRewards only reports
 * payments already made.
 */
using System.Globalization;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A won level counts for the doctors inspection: its healed patients of the inspected illness become inspection
/// points, and the points pay the run's targets in order while they cover them. The run's targets come with its
/// metadata, at once when it is at hand and after the server's answer otherwise.
/// </summary>
public class DoctorsInspectionResultSaver : LiveOpResultSaver
{
    public const string Source = GeneralResultSaver.LevelResultSource;

    public readonly string liveopID = LiveopIds.WINS_INSPECTION;

    /// <summary>
    /// Hides the base field with the finished form of the same result; null when the level was not
    /// finished, and OnDataUpdate then stops before earning anything.
    /// </summary>
    public new readonly GameplayFinishedResult? gameplayResult;

    public DoctorsInspectionResultSaver(GameplayResult gameplayResult)
        : base(gameplayResult) => this.gameplayResult = gameplayResult as GameplayFinishedResult;

    public override string LiveOpId => liveopID;

    /// <summary>The healed patients of the illness none of whose tags is ignored.</summary>
    public static int Points(CompletedInGameplay? completed, string illness, IReadOnlyCollection<string> ignoredTags)
    {
        ArgumentNullException.ThrowIfNull(ignoredTags);
        if (string.IsNullOrEmpty(illness))
        {
            return 0;
        }

        var points = 0;
        foreach (var queue in completed?.queues ?? [])
        {
            foreach (var patient in queue.patients)
            {
                // A patient without an illness is passed over, and a missing tag list ignores
                // nothing. Tags are compared by their text: of three patients with the inspected
                // illness, one carrying an ignored tag, two count.
                if (patient.illness is { } ill && ill.id == illness && !(ill.tags ?? []).Exists(t => ignoredTags.Contains(t.ToString())))
                {
                    points++;
                }
            }
        }

        return points;
    }

    public override void Save()
    {
        if (WonWhileActive(GameplayMode.ExtraChallenge, GameplayMode.SurvivalTournament) is null || RecordAs<DoctorsInspectionSaveData>() is not { } record)
        {
            return;
        }

        var provider = ServiceLocator.GetService<OffersMetaDataProvider>();
        // Only the points depend on the provider; without it the won level is still counted and
        // stored below.
        if (provider is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, "[DoctorsInspectionResultSaver] No metadata provider: the inspection's points wait for a later level.");
        }

        // OnDataUpdate can run inside this call or after Save has returned, so it looks the record
        // up itself and stores what it changes.
        provider?.GetOfferData<DoctorsInspectionData>(liveopID, record.lastIdentifier, OnDataUpdate);
        record.wonLevels++;
        UserData?.SetLiveOpSaveData(liveopID, record);
        SaveLiveOps();
    }

    /// <summary>The run's metadata has come: the level's points are earned and the targets they cover are paid.</summary>
    public void OnDataUpdate(DoctorsInspectionData? data)
    {
        // One warning covers four causes: no metadata, an unfinished result, no user data or no
        // record.
        if (data is null || gameplayResult is not { } result || UserData is not { } user || RecordAs<DoctorsInspectionSaveData>() is not { } record)
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, "[DoctorsInspectionResultSaver] The inspection's metadata did not come: the level's points are not counted.");
            return;
        }

        var location = result.SelectedLevel?.locationID;
        var illnesses = location is null ? null : ServiceLocator.GetService<ILocationConfigSource>()?.GetData(location)?.illnessConfig;
        var illness = DoctorsInspectionsGameplayDataProvider.InspectedIllness(illnesses, data.illnessColor);
        // Points throws on a null collection, so missing balance tags become an empty list.
        var ignored = Balance.DoctorsInspectionParameters.ignoredIllnessTags ?? [];
        // Zero points do not end the method: the walk below still runs on the balance the player
        // already holds.
        var points = Points(result.completed, illness, ignored);
        Credit(result, CurrencyType.InspectionPoint, points, false, Source);
        LogItemCollect(points, result.IsWon);
        var targets = data.targets ?? [];
        var changed = false;
        // The balance is read afresh on each pass. With 12 points, targets of 5, 4 and 6 and
        // record.target at 0, the first two are paid, 3 points remain and record.target ends at 2.
        // An index past the last target pays nothing.
        for (var i = record.target; i >= 0 && i < targets.Length; i++)
        {
            var target = targets[i];
            // A null target ends the walk instead of being skipped, since targets are paid
            // strictly in order.
            if (target is null || user.GetCurrency(CurrencyType.InspectionPoint) < target.count)
            {
                break;
            }

            var rewards = target.reward.Select(r => new CurrencyValue(r.Key, r.Value)).ToArray();
            user.EarnCurrencyAndNotifySource(Source, rewards);
            user.Spend([new CurrencyValue(CurrencyType.InspectionPoint, target.count)]);
            record.target++;
            changed = true;
            // The index counts from 0 but analytics count milestones from 1, hence i + 1.
            LogMilestone(record.id, record.wonLevels, result.IsWon, i + 1);
            LogRewards(data, target, i + 1);
        }

        // The walk moved the record on after Save stored it when the metadata came from the server.
        if (changed)
        {
            user.SetLiveOpSaveData(liveopID, record);
            SaveLiveOps();
        }
    }

    private static BalanceData Balance => ServiceLocator.GetService<BalanceDataProvider>()?.Balance ?? new BalanceData();

    private void LogRewards(DoctorsInspectionData data, DoctorsInspectionData.Target target, int milestone)
    {
        // The reward is already booked here, so returning early loses only the analytics.
        if (ServiceLocator.GetService<TelvarApi>() is not { } api || gameplayResult?.SelectedLevel is not { } level)
        {
            return;
        }

        // Joins the upper-case colour, the milestone and the level with bars; the invariant
        // culture keeps the text independent of the device's language.
        var modifier = string.Format(
            CultureInfo.InvariantCulture,
            "{0}|{1}|{2}",
            data.illnessColor.ToString().ToUpperInvariant(),
            milestone,
            LevelUtils.GetLiveOpLevel(level.mode, level.locationID, false));
        foreach (var (currency, amount) in target.reward)
        {
            api.LogEvent("LIVEOP", MetricsUtils.GetLogLiveOpData(liveopID), currency.ConvertToEvent(), modifier, "REWARD", amount);
        }
    }
}
