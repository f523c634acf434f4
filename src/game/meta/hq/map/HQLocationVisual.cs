using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// A location's place on the HQ map: an empty site, a building site or the finished hospital. It only shows the
/// record; the location's activator moves the record through its pending transitions and asks for the animated
/// changes. While the HQ screen opens it shows the look from before a pending transition, so that the
/// activator's animation starts from it.
/// </summary>
public class HQLocationVisual : Behaviour, IPreparableWindowElement, IHQLocationVisual
{
    public string? locationID;

    public SceneObject? inactive;

    public SceneObject? building;

    public SceneObject? active;

    public ComboAnimation? toBuildingAnimation;

    public ComboAnimation? activationAnimation;

    public string? LocationID => locationID;

    public void SetVisuals(LocationVisualStates state, bool withAnimation)
    {
        if (!withAnimation)
        {
            SetStaticVisualState(state);
            return;
        }

        switch (state)
        {
            case LocationVisualStates.Active:
                SetStaticVisualState(LocationVisualStates.Building);
                activationAnimation?.Play();
                break;
            case LocationVisualStates.Building:
                SetStaticVisualState(LocationVisualStates.Inactive);
                toBuildingAnimation?.Play();
                break;
            default:
                SetStaticVisualState(LocationVisualStates.Inactive);
                break;
        }
    }

    public void SetStaticVisualState(LocationVisualStates state)
    {
        inactive?.SetActive(state == LocationVisualStates.Inactive);
        building?.SetActive(state == LocationVisualStates.Building);
        active?.SetActive(state == LocationVisualStates.Active);
    }

    public void Prepare()
    {
        var look = Record()?.State switch
        {
            null or LocationState.NotAvailable or LocationState.ToBeBuilding => LocationVisualStates.Inactive,
            LocationState.Building or LocationState.ToBeOpened => LocationVisualStates.Building,
            _ => LocationVisualStates.Active,
        };
        SetStaticVisualState(look);
    }

    public void Activate() => UpdateData();

    public void Resume() => UpdateData();

    /// <summary>Shows the record as it stands; an opened location, and a location without a record, keep their look.</summary>
    public void UpdateData()
    {
        LocationVisualStates? look = Record()?.State switch
        {
            LocationState.NotAvailable => LocationVisualStates.Inactive,
            LocationState.ToBeBuilding or LocationState.Building => LocationVisualStates.Building,
            LocationState.ToBeOpened or LocationState.Passed => LocationVisualStates.Active,
            _ => null,
        };
        if (look is { } shown)
        {
            SetStaticVisualState(shown);
        }
    }

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    protected override void Awake() => HQLocationVisualRegister.Add(this);

    protected override void OnDestroy() => HQLocationVisualRegister.Remove(this);

    private LocationSaveData? Record() => ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(locationID);
}
