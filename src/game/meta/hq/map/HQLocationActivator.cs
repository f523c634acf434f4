using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// A location on the HQ map, filed as the professor's task "unlock_location" of that location: buying the task
/// passes the location and opens the next one. While the HQ screen shows, it plays the location's pending
/// transitions (to building, to opened) on its place, scrolls the map to a newly opened location and files the
/// location's scroll rectangle while the location is reached and on the shown island.
/// </summary>
public class HQLocationActivator : Behaviour, IWindowElement, IHQObjectActivator
{
    public const string UnlockLocationId = "unlock_location";

    public string? locationID;

    /// <summary>The picture of the task in the professor's to-do list.</summary>
    public SceneObject? skinForToDoList;

    /// <summary>Shown while the location can be played.</summary>
    public SceneObject? activeLocation;

    public Scroller2DNavigationPoint? navigationPoint;

    /// <summary>The map's scroll bounds while this is the furthest location shown.</summary>
    public Rect Bounds;

    private IUserDataSource? _userData;

    public event Action? OnActivate;

    public string ID => UnlockLocationId;

    public string? LocationID => locationID;

    /// <summary>The HQ screen has opened: its transitions play, and the map may be scrolled to the location.</summary>
    public void Activate() => StartRoutine(UpdateVisualState(withoutScrolling: false));

    public void Resume() => StartRoutine(UpdateVisualState(withoutScrolling: true));

    public void UpdateData() => StartRoutine(UpdateVisualState(withoutScrolling: true));

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    public SceneObject? GetDefaultVisual() => skinForToDoList;

    void IHQObjectActivator.Activate() => PassLocation();

    /// <summary>Passes the location, opens the next one (within the game's location limit) and starts building the one after.</summary>
    public void PassLocation()
    {
        var user = UserData;
        if (user?.GetLocationSaveData(locationID) is not { } record)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "HQLocationActivator: no record of " + locationID + " to pass");
            return;
        }

        record.ActivateHQObject(UnlockLocationId, -1);
        record.LastActivatedHQObjectID = string.Empty;
        record.State = LocationState.Passed;

        var limit = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.locationsLimitCount ?? 0;
        if (user.GetNextLocationSaveData(locationID) is { } next && user.locations.IndexOf(next) < limit)
        {
            next.State = LocationState.ToBeOpened;
            Save(next.name);
            if (user.GetNextLocationSaveData(next.name) is { } afterNext)
            {
                afterNext.State = LocationState.ToBeBuilding;
                Save(afterNext.name);
            }

            EventManager.Notify(new GameEvent(UserEvents.OPEN_LOCATION, next.name, this));
        }

        EventManager.Notify(UserEvents.UPDATED_LOCATIONS);
        Save(locationID);
        OnActivate?.Invoke();
    }

    /// <summary>Plays the record's pending transition on the location's place, files or drops its scroll rectangle and shows it.</summary>
    public IEnumerator UpdateVisualState(bool withoutScrolling)
    {
        var loader = ServiceLocator.GetService<HQWindowLoader>();
        var user = UserData;
        if (user?.GetLocationSaveData(locationID) is not { } record)
        {
            yield break;
        }

        var visual = HQLocationVisualRegister.Get(locationID);
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        var index = LocationIndex(balance);
        var island = HQWindowLoader.GetIslandIndexByLocationName(balance, locationID);
        if (index >= 0)
        {
            if (IsAvailable(record.State) && loader is not null && island == loader.CurrentIsland)
            {
                HQBoundRegister.Add(index, Bounds);
            }
            else
            {
                HQBoundRegister.Remove(index);
            }
        }

        var scrolling = !withoutScrolling;
        var arrivedWithoutIslandChange = loader is null || loader.PreviousIsland == -1;
        switch (record.State)
        {
            case LocationState.NotAvailable:
                visual?.SetVisuals(LocationVisualStates.Inactive, false);
                break;
            case LocationState.ToBeBuilding:
                visual?.SetVisuals(LocationVisualStates.Building, true);
                record.State = LocationState.Building;
                Save(locationID);
                break;
            case LocationState.Building:
                visual?.SetVisuals(LocationVisualStates.Building, false);
                break;
            case LocationState.ToBeOpened:
                navigationPoint?.MoveToPoint(smoothly: true, normalZoom: true);
                visual?.SetVisuals(LocationVisualStates.Active, true);
                record.State = LocationState.Opened;
                Save(locationID);
                break;
            case LocationState.Opened:
                if (arrivedWithoutIslandChange && scrolling)
                {
                    navigationPoint?.MoveToPoint(smoothly: false, normalZoom: true);
                }

                visual?.SetVisuals(LocationVisualStates.Active, false);
                break;
            case LocationState.Passed:
                visual?.SetVisuals(LocationVisualStates.Active, false);
                if (arrivedWithoutIslandChange && scrolling && IsLastIslandLocation(balance, index))
                {
                    navigationPoint?.MoveToPoint(smoothly: false, normalZoom: true);
                }

                break;
        }

        activeLocation?.SetActive(IsAvailable(record.State));
        yield return null;
    }

    /// <summary>True for the last location of the balance list and for one whose next location lies on a later island.</summary>
    public static bool IsLastIslandLocation(BalanceData? balance, int index)
    {
        var locations = balance?.Locations ?? [];
        if (index < 0 || index >= locations.Length)
        {
            return false;
        }

        return index == locations.Length - 1 || locations[index + 1].island > locations[index].island;
    }

    protected override void Awake() => HQObjectRegister.Add(this);

    protected override void OnDestroy()
    {
        var index = LocationIndex(ServiceLocator.GetService<BalanceDataProvider>()?.Balance);
        if (index >= 0)
        {
            HQBoundRegister.Remove(index);
        }

        HQObjectRegister.Remove(this);
    }

    private UserData? UserData => (_userData ??= ServiceLocator.GetService<IUserDataSource>())?.UserData;

    private static void Save(string? locationName)
    {
        if (UserDataBlobs.GetLocationBlobName(locationName) is { } block)
        {
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(block);
        }
    }

    // A location the balance data does not list has no scroll rectangle; that is logged, not thrown.
    private int LocationIndex(BalanceData? balance)
    {
        if (balance is null)
        {
            return -1;
        }

        try
        {
            return BalanceDataUtils.GetLocationIndex(balance, locationID);
        }
        catch (ArgumentException)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "HQLocationActivator: " + locationID + " is not in the balance location list");
            return -1;
        }
    }
}
