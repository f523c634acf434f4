using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// Keeps the state of the location collection cards in the player data: which patient looks of a location were
/// seen, marking the looks of a won level seen, and which cards are complete. Each card that a level completes is
/// reported to analytics once; a card found complete at start-up is marked silently.
/// </summary>
/// <remarks>
/// Card state i belongs to configured card i; states beyond the configured cards (after the config shrank) are kept
/// and never evaluated. Records of looks are never added or removed here, only marked seen. Main thread only.
/// </remarks>
public class PatientCollectionControl : Behaviour, IPatientCollectionControl
{
    public IUserDataSource? userDataProvider;

    private GenericEventHandler<GameEvent>? _resetHandler;

    private UserData? User => userDataProvider?.UserData;

    private BalanceDataProvider? _balance;

    private BalanceData? Balance => _balance?.Balance;

    private List<PatientCardData> Cards => Balance?.patientCardsConfig?.cards ?? [];

    /// <summary>Whether the location's record holds the look and it is seen; false for a look or location without a record.</summary>
    public bool CheckPatientIsSeen(string? locationId, string? visualId) =>
        Record(locationId, visualId) is { IsSeen: true };

    /// <summary>Marks the looks of a won level seen in the location (looks it has no record of are skipped), then re-evaluates its cards.</summary>
    public void AddedNewPatients(string? locationId, IEnumerable<string> patientIds, bool isEndless)
    {
        PatientSaveData.MarkSeen(User?.GetLocationSaveData(locationId)?.patients ?? [], patientIds);
        UpdateCollectionState(locationId, isEndless);
    }

    protected override void Start()
    {
        userDataProvider ??= ServiceLocator.Require<IUserDataSource>(this);
        _balance = ServiceLocator.Require<BalanceDataProvider>(this);
        StartRoutine(InitialCheck());
    }

    protected override void OnDestroy()
    {
        if (_resetHandler is not null)
        {
            EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _resetHandler);
            EventManager.Unsubscribe(UserEvents.USERDATA_END_CASHING, _resetHandler);
        }
    }

    /// <summary>One state per configured card ("patients" saved when any was added), then each card's completion from the seen looks.</summary>
    protected void CheckSaveDatas()
    {
        if (User is not { } user)
        {
            return;
        }

        user.patientCards ??= new List<PatientCardSaveData>();
        var cards = Cards;
        var added = false;
        while (user.patientCards.Count < cards.Count)
        {
            user.patientCards.Add(new PatientCardSaveData());
            added = true;
        }

        if (added)
        {
            Save();
        }

        for (var i = 0; i < cards.Count; i++)
        {
            (user.patientCards[i] ??= new PatientCardSaveData()).IsCompleted = CheckCardIsComplite(i);
        }
    }

    /// <summary>A claimed card is complete; otherwise every look must be seen in a location of the balance data (a card without looks is complete).</summary>
    protected bool CheckCardIsComplite(int index)
    {
        var state = User?.patientCards?[index];
        if (state is { isClaimed: true })
        {
            return true;
        }

        var card = Cards[index];
        foreach (var look in card.VisualIDs ?? [])
        {
            if (Balance?.Locations?.Any(l => string.Equals(l.name, card.LocationID, StringComparison.Ordinal)) != true
                || Record(card.LocationID, look) is not { IsSeen: true })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Completes the location's cards whose looks are now all seen and reports each with its 1-based number among
    /// the location's cards; then saves "patients", whether anything changed or not.
    /// </summary>
    protected void UpdateCollectionState(string? locationId, bool afterEndless)
    {
        var cards = Cards;
        var states = User?.patientCards ?? [];
        var ordinal = 0;
        for (var i = 0; i < cards.Count && i < states.Count; i++)
        {
            var card = cards[i];
            if (!string.Equals(card.LocationID, locationId, StringComparison.Ordinal))
            {
                continue;
            }

            ordinal++;
            if (states[i] is not { IsCompleted: false })
            {
                continue;
            }

            states[i].IsCompleted = Array.TrueForAll(card.VisualIDs ?? [], look => CheckPatientIsSeen(card.LocationID, look));
            if (states[i].IsCompleted)
            {
                var prefix = (Balance is { } balance ? BalanceDataUtils.GetLocationPrefix(balance, card.LocationID) : null) ?? string.Empty;
                PatientCollectionAnalytics.SendCompleted(prefix.ToUpperInvariant(), prefix, afterEndless, MetricsUtils.GetPatientCollectionNumber(prefix, ordinal));
            }
        }

        Save();
    }

    protected void Handle_ResetData(GameEvent e) => CheckSaveDatas();

    private IEnumerator InitialCheck()
    {
        // The player's data arrives from the server after the start.
        while (userDataProvider?.UserData is null)
        {
            yield return null;
        }

        _resetHandler ??= Handle_ResetData;
        EventManager.Subscribe(UserEvents.USERDATA_RESET, _resetHandler);
        EventManager.Subscribe(UserEvents.USERDATA_END_CASHING, _resetHandler);
        CheckSaveDatas();
    }

    private PatientSaveData? Record(string? locationId, string? visualId)
    {
        foreach (var patient in User?.GetLocationSaveData(locationId)?.patients ?? [])
        {
            if (patient is not null && string.Equals(patient.VisualID, visualId, StringComparison.Ordinal))
            {
                return patient;
            }
        }

        return null;
    }

    private static void Save() => ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.PATIENTS);
}
