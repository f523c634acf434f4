using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The marker on a passed city that the running survival tournament plays in.</summary>
public class OfferIndicator : Behaviour, IPreparableWindowElement
{
    public string location = string.Empty;

    /// <summary>The live-op whose event record and save record are read.</summary>
    public string offerID = string.Empty;

    public SceneObject? toActivate;

    public SceneObject? toDeactivate;

    /// <summary>Whether the marker was on at the last <see cref="Prepare"/>.</summary>
    public bool IsOn { get; private set; }

    public void Prepare()
    {
        IsOn = IsOnFor(ServiceLocator.GetService<IUserDataSource>()?.UserData);
        toActivate?.SetActive(IsOn);
        toDeactivate?.SetActive(!IsOn);
    }

    public void Activate()
    {
    }

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    public void Resume()
    {
    }

    private bool IsOnFor(UserData? user) =>
        user?.GetEvent(offerID) is { state: EventState.Active }
        && user.GetLocationSaveData(location) is { State: LocationSaveData.LocationState.Passed }
        && user.GetLiveOpSaveData(offerID) is SurvivalTournamentSaveData { locations: { } locations }
        && locations.Contains(location);
}
