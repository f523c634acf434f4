using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Stands in the place of the play button once the player has passed the last location the game has: the
/// trophy (<see cref="inactiveButton"/>) then shows instead of <see cref="activeButton"/> and opens the end-of-game window.
/// </summary>
public class EndGameButton : Behaviour, IWindowElement
{
    public TapButton? inactiveButton;

    public TapButton? activeButton;

    public string endGameWindowID = string.Empty;

    private readonly GenericEventHandler<GameEvent> _onUpdatedLocations;
    private readonly TapButton.ButtonHandlerDelegate _onPressed;

    public EndGameButton()
    {
        _onUpdatedLocations = _ => UpdateState();
        _onPressed = _ => ServiceLocator.GetService<WindowControl>()?.Open(endGameWindowID);
    }

    /// <summary>True once the current location is passed or lies at or beyond the game's location limit.</summary>
    public static bool IsEndReached(UserData? user, BalanceData? balance)
    {
        if (user?.GetCurrentLocationSaveData() is not { } current)
        {
            return false;
        }

        return current.State == LocationSaveData.LocationState.Passed
            || (balance is not null && user.GetCurrentLocationIndex() >= balance.locationsLimitCount);
    }

    public void UpdateState()
    {
        var end = IsEndReached(ServiceLocator.GetService<IUserDataSource>()?.UserData, ServiceLocator.GetService<BalanceDataProvider>()?.Balance);
        inactiveButton?.SceneObject.SetActive(end);
        activeButton?.SceneObject.SetActive(!end);
    }

    public void Activate() => UpdateState();

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    public void Resume()
    {
    }

    protected override void Start()
    {
        EventManager.Subscribe(UserEvents.UPDATED_LOCATIONS, _onUpdatedLocations);
        if (inactiveButton != null)
        {
            inactiveButton.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(UserEvents.UPDATED_LOCATIONS, _onUpdatedLocations);
        if (inactiveButton != null)
        {
            inactiveButton.ButtonPressedEvent -= _onPressed;
        }
    }
}
