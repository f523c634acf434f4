using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// One city of the player's journey on the archive screen: locked, open or passed. A passed city among the ones
/// the game ships plays its endless mode from its play buttons, once the wallet covers a stamina and the city's
/// content is on the device; the level start takes the stamina.
/// </summary>
public class LocationCard : Behaviour, IPreparableWindowElement
{
    public string LocationID = string.Empty;

    public TapButton[] PlayButtons = [];

    public SceneObject? NotAvailable;

    public SceneObject? Open;

    public SceneObject? Passed;

    public bool isSubscribed;

    public string buyStaminaWindowID = WindowIds.BUY_STAMINA;

    private static readonly CurrencyValue[] _oneStamina = [new CurrencyValue(CurrencyType.Stamina, 1)];

    private readonly TapButton.ButtonHandlerDelegate _onPlay;

    // One press starts one level: presses while the content check is still out are dropped.
    private bool _loading;

    public LocationCard() => _onPlay = _ => OnPlayPressed();

    /// <summary>Whether a press is waiting for the content check before it selects the level.</summary>
    public bool IsLoading => _loading;

    public void Prepare() => UpdateVisuals();

    public void Activate()
    {
    }

    public void Deactivate() => StopListening();

    public void Hold() => StopListening();

    public void Resume() => UpdateVisuals();

    public void UpdateVisuals()
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        if (balance is not null && BalanceDataUtils.GetLocationIndex(balance, LocationID) >= balance.locationsLimitCount)
        {
            StopListening();
            return;
        }

        var state = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(LocationID)?.State ?? LocationSaveData.LocationState.NotAvailable;
        NotAvailable?.SetActive(!LocationSaveData.IsAvailable(state));
        Open?.SetActive(state is LocationSaveData.LocationState.ToBeOpened or LocationSaveData.LocationState.Opened);
        Passed?.SetActive(state == LocationSaveData.LocationState.Passed);
        if (state == LocationSaveData.LocationState.Passed)
        {
            StartListening();
        }
        else
        {
            StopListening();
        }
    }

    /// <summary>Hides the locked and open looks; the passed one stays as it is.</summary>
    public void TurnOffAllVisuals()
    {
        NotAvailable?.SetActive(false);
        Open?.SetActive(false);
    }

    public void OnPlayPressed()
    {
        if (_loading || ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } user)
        {
            return;
        }

        if (user.IsEnoughCurrency(_oneStamina))
        {
            _loading = true;
            StartRoutine(LoadRoutine());
            return;
        }

        ServiceLocator.GetService<WindowControl>()?.Open(buyStaminaWindowID);
    }

    // A card switched off mid-check drops its routine, so the next press may start again.
    protected override void OnDisable()
    {
        StopAllRoutines();
        _loading = false;
    }

    protected override void OnDestroy() => StopListening();

    private IEnumerator LoadRoutine()
    {
        if (ServiceLocator.GetService<TelvarApi>() is { UseRealNative: true } && ServiceLocator.GetService<ILocationContentCheck>() is { } check)
        {
            var done = false;
            check.CheckAndLoad(LocationID, () => done = true);
            while (!done)
            {
                yield return null;
            }
        }

        _loading = false;
        var record = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(LocationID);
        var level = record is not null && record.level.TryGetValue(GameplayMode.Regular, out var number) ? number : 1;
        ServiceLocator.GetService<LevelSelector>()?.Run(LocationID, level, GameplayMode.Continuous, LevelGenerationMode.GenerateNext);
    }

    private void StartListening()
    {
        if (isSubscribed)
        {
            return;
        }

        foreach (var button in PlayButtons)
        {
            if (button is not null)
            {
                button.ButtonPressedEvent += _onPlay;
            }
        }

        isSubscribed = true;
    }

    private void StopListening()
    {
        if (!isSubscribed)
        {
            return;
        }

        foreach (var button in PlayButtons)
        {
            if (button is not null)
            {
                button.ButtonPressedEvent -= _onPlay;
            }
        }

        isSubscribed = false;
    }
}
