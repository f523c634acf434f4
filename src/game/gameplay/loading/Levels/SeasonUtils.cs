using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The running season (a live-op that brings its own patient looks and collections): which one it is,
/// its looks and their chances, and the recording of the season patients the player has met.
/// </summary>
/// <remarks>
/// The season is the first of the player's seasons whose live-op event is Active. Recording asks for a
/// running season; its callers ask <see cref="GetActiveSeason"/> first. Holds no state.
/// </remarks>
public static class SeasonUtils
{
    private const string HQ = "HQ";

    private static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private static BalanceData? Balance => ServiceLocator.GetService<BalanceDataProvider>()?.Balance;

    public static string? GetActiveSeason()
    {
        if (User is not { } user)
        {
            return null;
        }

        foreach (var id in user.seasons.Keys)
        {
            if (user.GetEvent(id) is { state: EventState.Active } record)
            {
                return record.id;
            }
        }

        return null;
    }

    /// <summary>The running season's looks; a new empty list without a season or its data.</summary>
    public static List<CharacterVisualSettings> GetCharacterVisualSettings() =>
        SeasonData(GetActiveSeason())?.charactersVisualSettings ?? new List<CharacterVisualSettings>();

    /// <summary>The look's weight at the level by the season's first appearance row of it; 0 without one.</summary>
    /// <exception cref="KeyNotFoundException">The balance has no such season.</exception>
    public static int GetPatientAppearingChance(string holidayID, string? id, int level, int endlessModeKeyIndex)
    {
        var season = SeasonData(holidayID) ?? throw new KeyNotFoundException("The balance data has no season '" + holidayID + "'.");
        foreach (var row in season.patientAppearSettings)
        {
            if (string.Equals(row.id, id, StringComparison.Ordinal))
            {
                return row.GetChance(level, endlessModeKeyIndex);
            }
        }

        return 0;
    }

    /// <summary>False only for a look of the running season's list that the player has not seen yet.</summary>
    public static bool CheckPatientIsSeen(string? id)
    {
        if (GetActiveSeason() is not { } season || User?.seasons.GetValueOrDefault(season) is not { } progress)
        {
            return true;
        }

        return progress.patients.Find(p => string.Equals(p.VisualID, id, StringComparison.Ordinal)) is not { IsSeen: false };
    }

    public static bool IsSeasonPatient(string? id) =>
        SeasonData(GetActiveSeason())?.charactersVisualSettings is { Count: > 0 } looks
        && looks.Exists(l => string.Equals(l.id, id, StringComparison.Ordinal));

    /// <summary>Marks the looks seen in the running season, then updates its collections.</summary>
    public static void AddedNewPatients(IEnumerable<string> patientVisualID, bool isEndless)
    {
        PatientSaveData.MarkSeen(RunningProgress().patients, patientVisualID);
        UpdateCollectionState(isEndless);
    }

    /// <summary>
    /// Completes each open collection card whose looks are all seen, tells the analytics of each one in card
    /// order, and saves the patients block, changed or not. A card the balance has no collection for stays open.
    /// </summary>
    public static void UpdateCollectionState(bool afterEndless)
    {
        var season = GetActiveSeason() ?? throw new InvalidOperationException("No season is running.");
        var cards = RunningProgress().patientCards;
        var collections = SeasonData(season)?.patientCollections ?? [];
        var completed = new List<int>();
        for (var i = 0; i < cards.Count && i < collections.Count; i++)
        {
            if (cards[i].IsCompleted)
            {
                continue;
            }

            cards[i].IsCompleted = Array.TrueForAll(collections[i].VisualIDs ?? [], CheckPatientIsSeen);
            if (cards[i].IsCompleted)
            {
                completed.Add(i);
            }
        }

        foreach (var index in completed)
        {
            PatientCollectionAnalytics.SendCompleted(HQ, HQ, afterEndless, MetricsUtils.GetSeasonPatientCollectionNumber(season, index + 1));
        }

        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.PATIENTS);
    }

    private static SeasonSaveData RunningProgress()
    {
        var season = GetActiveSeason() ?? throw new InvalidOperationException("No season is running.");
        return User!.seasons[season];
    }

    private static SeasonData? SeasonData(string? season) =>
        season is not null && Balance?.seasonData is { } seasons && seasons.TryGetValue(season, out var data) ? data : null;
}
