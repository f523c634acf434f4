/*
 * Keeps a dictionary of offer and leaderboard records in step with the reports of the Telvar
 * library, and answers lookups from it. Initialize runs StartUp, which finds the services and
 * hooks the session event; when that event comes, handlers for the library's create, update and
 * remove reports are registered. A report becomes an OfferData snapshot that Created, Updated or
 * Removed works into the lists in offers. Lookups take a list's first record unchecked, so code
 * that removes records must also drop a list that becomes empty.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Telvar.Context;
using LeaderboardModule = Telvar.Modules.Leaderboard;
using OfferModule = Telvar.Modules.Offer;

namespace Corvanta.Larkmoor;

/// <summary>
/// The client's mirror of the server's offers and leaderboards, grouped by type in arrival order and kept
/// current by the library's create, update and remove reports, which arrive on the main thread.
/// </summary>
public class OfferDataProvider : BaseInitializer
{
    private static readonly LMLogChannel _log = new(LMLogCathegory.Offers, "[OfferDataProvider] ");

    /// <summary>Type → its records in arrival order; a type's list is never empty.</summary>
    public Dictionary<string, List<OfferData>> offers = new(StringComparer.Ordinal);

    public TelvarApi? telvarApi;

    public SessionManager? sessionManager;

    private Action<string>? _onUpdate;

    /// <summary>Raised with the type after an offer update (not after creations, removals or leaderboard updates).</summary>
    public event Action<string> OnUpdate
    {
        add => AtomicDelegate.Add(ref _onUpdate, value);
        remove => AtomicDelegate.Remove(ref _onUpdate, value);
    }

    /// <summary>Only the provider writes it, and it never does: <see cref="CurrentData"/> stays empty.</summary>
    public string? CurrentKey { get; private set; }

    public OfferData? CurrentData => CurrentKey is null ? null : GetFirstData(CurrentKey);

    public override void Initialize() => StartRoutine(StartUp());

    /// <summary>
    /// A null type is looked up as the empty text, under which items without a type are filed.
    /// </summary>
    public OfferData? GetFirstData(string? type) => offers.TryGetValue(type ?? string.Empty, out var list) ? list[0] : null;

    /// <summary>
    /// As an iterator it does nothing when called: the null check and the lookup run at the
    /// routine's first step, and the container then gets the record, or null when the type has
    /// none.
    /// </summary>
    public IEnumerator GetFirstData(string? type, ClassContainer<OfferData> container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Containment = GetFirstData(type);
        yield break;
    }

    /// <summary>
    /// Hands out the list held in offers, not a copy, so later reports change it in the caller's
    /// hands.
    /// </summary>
    public List<OfferData>? GetMultipleData(string? type) => offers.TryGetValue(type ?? string.Empty, out var list) ? list : null;

    /// <summary>Replaces the first record of the type, or files the type with the record alone; no event.</summary>
    public void ApplyAndSaveNewData(string type, OfferData record)
    {
        // The record is filed under the given type without a look at record.type, yet
        // GetOfferIndex(OfferData) searches by record.type, so the two must agree for it to be
        // found.
        ArgumentNullException.ThrowIfNull(record);
        if (offers.TryGetValue(type, out var list))
        {
            list[0] = record;
        }
        else
        {
            offers[type] = [record];
        }
    }

    public void RemoveData(string type) => offers.Remove(type);

    /// <summary>The mirror is never stored.</summary>
    public void SaveData(string type)
    {
    }

    /// <summary>The position of the type's first record with the identifier, −1 when none.</summary>
    public int GetOfferIndex(string type, string? identifier)
    {
        // The indexer throws KeyNotFoundException for a type that is not filed; −1 means that the
        // type exists without this identifier. Updated, Removed and AddOfferData therefore check
        // the type first.
        var list = offers[type];
        return list.FindIndex(o => string.Equals(o.identifier, identifier, StringComparison.Ordinal));
    }

    public int GetOfferIndex(OfferData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return GetOfferIndex(record.type ?? string.Empty, record.identifier);
    }

    private IEnumerator StartUp()
    {
        yield return null;
        telvarApi ??= ServiceLocator.GetService<TelvarApi>();
        sessionManager ??= ServiceLocator.GetService<SessionManager>();
        if (sessionManager is not null)
        {
            // Removing a handler that is not attached does nothing, so this pair leaves one
            // subscription even when StartUp runs again.
            sessionManager.OnSetupNativeInitCallbacks -= SessionManager_SetupNativeInitCallbacks;
            sessionManager.OnSetupNativeInitCallbacks += SessionManager_SetupNativeInitCallbacks;
        }
        else
        {
            _log.Warning("No session manager: the mirror stays empty");
        }

        // Records filed before this point are dropped, and lists handed out earlier no longer
        // follow the reports.
        offers = new Dictionary<string, List<OfferData>>(StringComparer.Ordinal);
        FinishInitialization();
    }

    protected void SessionManager_SetupNativeInitCallbacks()
    {
        // Detached so that a second raise of the event does not register the six handlers again.
        // This comes before the module check, so a raise that finds no modules is not followed by
        // another try.
        if (sessionManager is not null)
        {
            sessionManager.OnSetupNativeInitCallbacks -= SessionManager_SetupNativeInitCallbacks;
        }

        var (offerModule, boardModule) = Modules();
        if (offerModule is null || boardModule is null)
        {
            _log.Warning("the library has no offer or leaderboard module: the mirror stays empty");
            return;
        }

        // Updates and removals are read on the reporting thread: the library may drop the item before the main thread runs.
        offerModule.RegisterOnItemCreate<Offer>(OnOfferCreated);
        offerModule.RegisterOnItemUpdate<Offer, OfferData?>(SnapshotOf, OnOfferUpdated);
        offerModule.RegisterOnItemRemove<Offer, OfferData?>(SnapshotOf, OnOfferRemoved);
        boardModule.RegisterOnItemCreate<Leaderboard>(OnLeaderboardCreated);
        boardModule.RegisterOnItemUpdate<Leaderboard, OfferData?>(SnapshotOf, OnLeaderboardUpdated);
        boardModule.RegisterOnItemRemove<Leaderboard, OfferData?>(SnapshotOf, OnLeaderboardRemoved);
    }

    // A session without the library has a bridge that cannot hand out modules: the mirror then stays empty.
    private (OfferModule? Offers, LeaderboardModule? Boards) Modules()
    {
        var manager = telvarApi?.Manager;
        if (manager is null)
        {
            return (null, null);
        }

        try
        {
            return (manager.GetModule<OfferModule>(), manager.GetModule<LeaderboardModule>());
        }
        catch (InvalidOperationException)
        {
            return (null, null);
        }
    }

    private static OfferData? SnapshotOf(Offer? offer) => offer is null ? null : new OfferData(offer);

    private static OfferData? SnapshotOf(Leaderboard? board) => board is null ? null : new OfferData(board);

    private void OnOfferCreated(Offer? offer) => Created(SnapshotOf(offer), "Offer create");

    private void OnOfferUpdated(OfferData? record)
    {
        if (record is null)
        {
            return;
        }

        Updated(record, "Offer update");
        // Raised after the mirror has changed, so a listener that looks the type up finds the new
        // values. It is also raised when the update had to add the record.
        _onUpdate?.Invoke(record.type ?? string.Empty);
    }

    private void OnOfferRemoved(OfferData? record) => Removed(record, "Offer remove");

    private void OnLeaderboardCreated(Leaderboard? board) => Created(SnapshotOf(board), "Leaderboard create");

    private void OnLeaderboardUpdated(OfferData? record)
    {
        if (record is not null)
        {
            Updated(record, "Leaderboard update");
        }
    }

    private void OnLeaderboardRemoved(OfferData? record) => Removed(record, "Leaderboard remove");

    private void Created(OfferData? record, string context)
    {
        if (record is null)
        {
            return;
        }

        AddOfferData(record);
        _log.Info(context + ": " + record.type);
    }

    private void Updated(OfferData record, string context)
    {
        var type = record.type ?? string.Empty;
        // With records a and b filed, an update of b gives index 1 and is copied in place; an
        // update of c, or of a type not yet filed, gives −1 and is added.
        var index = offers.ContainsKey(type) ? GetOfferIndex(type, record.identifier) : -1;
        if (index >= 0)
        {
            // Copying into the filed record shows the new values to code that already holds it.
            offers[type][index].CopyFrom(record);
        }
        else
        {
            AddOfferData(record);
        }

        _log.Info(context + ": " + type);
    }

    private void Removed(OfferData? record, string context)
    {
        if (record is null)
        {
            return;
        }

        var type = record.type ?? string.Empty;
        if (offers.TryGetValue(type, out var list))
        {
            var index = GetOfferIndex(type, record.identifier);
            if (index >= 0)
            {
                list.RemoveAt(index);
            }

            // A type goes with its last record, which keeps the unchecked list[0] in GetFirstData
            // valid.
            if (list.Count == 0)
            {
                offers.Remove(type);
            }
        }

        _log.Info(context + ": " + type);
    }

    private void AddOfferData(OfferData record)
    {
        var type = record.type ?? string.Empty;
        if (offers.TryGetValue(type, out var list))
        {
            // A repeated create takes the old record's position, so the identifier is not doubled
            // and the order stays. The object itself is replaced, so holders of the old one do not
            // see the change, unlike in Updated.
            var index = GetOfferIndex(type, record.identifier);
            if (index >= 0)
            {
                list[index] = record;
            }
            else
            {
                list.Add(record);
            }
        }
        else
        {
            offers[type] = [record];
        }

        _log.Info("Added offer " + type + " with code[" + record.identifier + "]");
    }

}
