using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Shows the HQ map's in-world ad spots that belong with the player's current location (or, once it is passed with
/// no location after it, those listed with <see cref="EndKey"/>) and hides the rest. It waits, frame by frame, for
/// the player's data and a current location, and looks again whenever the locations change.
/// </summary>
public class HQDiegeticAdsActivator : Behaviour, IUpdatable
{
    public const string EndKey = "END";

    public List<AdPlacement> adPlacements = [];

    public bool needsRefresh;

    private readonly GenericEventHandler<GameEvent> _onUpdatedLocations;

    public HQDiegeticAdsActivator() => _onUpdatedLocations = _ =>
    {
        needsRefresh = true;
        Refresh();
    };

    protected override void Start()
    {
        needsRefresh = true;
        Refresh();
        EventManager.Subscribe(UserEvents.UPDATED_LOCATIONS, _onUpdatedLocations);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe(UserEvents.UPDATED_LOCATIONS, _onUpdatedLocations);

    void IUpdatable.Update()
    {
        if (needsRefresh)
        {
            Refresh();
        }
    }

    /// <summary>Shows the placements of the current location; does nothing, and stays pending, while there is none.</summary>
    public void Refresh()
    {
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetCurrentLocationSaveData() is not { } current)
        {
            return;
        }

        var key = current.State == LocationSaveData.LocationState.Passed ? EndKey : current.name;
        foreach (var placement in adPlacements)
        {
            var show = false;
            foreach (var id in placement.activeWithCurrentHQ)
            {
                show |= string.Equals(id, key, StringComparison.Ordinal);
            }

            placement.adObject.SetActive(show);
        }

        needsRefresh = false;
    }
}
