using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// A room between object rooms (a corridor, a stairwell): it has no object of its own and is open as soon as
/// any one of the objects beside it is active.
/// </summary>
public class HQIntermediateRoomVisual : Behaviour, IPreparableWindowElement
{
    public string? locationID;

    public List<string> hqObjectIDs = new();

    public HQRoomVisual? roomVisual;

    public SceneObject? active;

    public SceneObject? inactive;

    public ComboAnimation? openAnimation;

    protected bool isOpen;

    private readonly GenericEventHandler<GameEvent> _onReset;

    public HQIntermediateRoomVisual() => _onReset = _ => Prepare();

    public bool IsOpen => isOpen;

    /// <summary>Reads the state from the player's data; locations past the balance's limit keep the scene's look.</summary>
    public void Prepare()
    {
        if (ServiceLocator.GetService<BalanceDataProvider>()?.Balance is { } balance
            && BalanceDataUtils.GetLocationIndex(balance, locationID) >= balance.locationsLimitCount)
        {
            return;
        }

        isOpen = false;
        var location = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(locationID);
        if (location is not null)
        {
            foreach (var id in hqObjectIDs)
            {
                if (location.GetHQObject(id) is { isActive: true })
                {
                    isOpen = true;
                    break;
                }
            }
        }

        if (roomVisual != null)
        {
            if (isOpen)
            {
                roomVisual.SetOpen();
            }
            else
            {
                roomVisual.SetClose();
            }
        }

        active?.SetActive(isOpen);
        inactive?.SetActive(!isOpen);
    }

    /// <summary>Plays the opening once; a room already open plays nothing.</summary>
    public void OpenRoom()
    {
        if (!isOpen && openAnimation != null)
        {
            openAnimation.Play(-1f);
        }

        isOpen = true;
    }

    public void Activate() => EventManager.Subscribe(UserEvents.USERDATA_RESET, _onReset);

    public void Deactivate() => EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onReset);

    public void Hold()
    {
    }

    public void Resume()
    {
    }

    protected override void OnDestroy() => EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onReset);
}
