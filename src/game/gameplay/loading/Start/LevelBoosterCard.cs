using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// One level booster on the level start window: locked until its level, then a card the player taps to take the
/// booster into the level (or to leave it out again), or to buy one when the wallet holds none. A booster the
/// workshops win streak grants shows its ribbon and cannot be tapped.
/// </summary>
public class LevelBoosterCard : Behaviour
{
    public const string LOCKED_WONDOW_ID = "booster_locked_info";

    public const string LOCKED_WONDOW_TEXT = "text_locked_booster";

    /// <summary>A booster that is none of the level boosters never unlocks.</summary>
    public const int NeverUnlocked = int.MaxValue;

    public CurrencyType boosterType;

    public TapButton? button;

    public TapButton? lockButton;

    public string shopWindowID = "buy_level_booster";

    public SceneObject? winStreak;

    public SceneObject? boosterActive;

    public SceneObject? boosterInactive;

    public SceneObject? buyIndicator;

    public SceneObject? counter;

    public SceneObject? ActiveIndicator;

    public SceneObject? locked;

    public SceneObject? unlocked;

    /// <summary>The number on the count badge: how many the wallet holds.</summary>
    public TextLocalizator? counterText;

    /// <summary>The lock's "Level N", with the unlock level as its argument.</summary>
    public TextLocalizator? lockText;

    public UserData? userData;

    public LevelStartWindowData? data;

    public int levelToUnlock;

    public bool isUnlocked;

    private Action<CurrencyType>? _onActiveBooster;
    private Action<CurrencyType>? _onInactiveBooster;
    private GenericEventHandler<BalanceEvent>? _onBalance;
    private TapButton.ButtonHandlerDelegate? _onButton;
    private TapButton.ButtonHandlerDelegate? _onLockButton;

    public event Action<CurrencyType>? onActiveBooster
    {
        add => AtomicDelegate.Add(ref _onActiveBooster, value);
        remove => AtomicDelegate.Remove(ref _onActiveBooster, value);
    }

    public event Action<CurrencyType>? onInactiveBooster
    {
        add => AtomicDelegate.Add(ref _onInactiveBooster, value);
        remove => AtomicDelegate.Remove(ref _onInactiveBooster, value);
    }

    private bool FromStreak => data?.winsWorkshopsBoosters.Contains(boosterType) == true;

    private bool Chosen => data?.levelBoosters.Contains(boosterType) == true;

    private bool Owned => userData?.GetCurrency(boosterType) >= 1;

    /// <summary>Ties the card to this opening's player and window data; each opening calls it again.</summary>
    public void Initialization(UserData user, LevelStartWindowData windowData)
    {
        userData = user;
        data = windowData;
        if (button is not null && _onButton is null)
        {
            _onButton = OnButton;
            button.ButtonPressedEvent += _onButton;
        }

        if (_onBalance is null)
        {
            _onBalance = OnBalance;
            EventManager.Subscribe(BalanceEvent.SHOW_BALANCE, _onBalance);
        }

        levelToUnlock = GetLevelToUnlock();
        var current = user.GetCurrentLocationSaveData();
        isUnlocked = LevelLoaderUtils.GetVisualLevelNumber(current?.name, current?.GetMaxAvailableLevelNumber() ?? 0) >= levelToUnlock;
        if (lockButton is not null && _onLockButton is null)
        {
            _onLockButton = OnLockButton;
            lockButton.ButtonPressedEvent += _onLockButton;
        }

        lockText?.SetParameters(levelToUnlock);
        UpdateVisual();
    }

    /// <summary>The level from which the balance data offers this booster.</summary>
    public int GetLevelToUnlock()
    {
        var config = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.levelBoosterConfig;
        return boosterType switch
        {
            CurrencyType.BoosterDoctors => config?.levelToUnlockDoctorBooster ?? NeverUnlocked,
            CurrencyType.BoosterProfessor => config?.levelToUnlockProfessorBooster ?? NeverUnlocked,
            CurrencyType.BoosterMedomatic => config?.levelToUnlockMedomaticBooster ?? NeverUnlocked,
            _ => NeverUnlocked,
        };
    }

    public void UpdateVisual()
    {
        var fromStreak = FromStreak;
        var chosen = Chosen;
        var owned = Owned;
        locked?.SetActive(!isUnlocked);
        unlocked?.SetActive(isUnlocked);
        winStreak?.SetActive(fromStreak);
        boosterActive?.SetActive(chosen && !fromStreak);
        ActiveIndicator?.SetActive(chosen && !fromStreak);
        boosterInactive?.SetActive(!chosen && !fromStreak);
        counter?.SetActive(owned && !chosen && !fromStreak);
        buyIndicator?.SetActive(!owned && !chosen && !fromStreak);
        counterText?.SetText((userData?.GetCurrency(boosterType) ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (button?.SceneObject.GetComponent<Collider2D>() is { } collider)
        {
            collider.Enabled = !fromStreak;
        }
    }

    protected override void OnDestroy()
    {
        if (_onBalance is not null)
        {
            EventManager.Unsubscribe(BalanceEvent.SHOW_BALANCE, _onBalance);
        }

        if (button is not null && _onButton is not null)
        {
            button.ButtonPressedEvent -= _onButton;
        }

        if (lockButton is not null && _onLockButton is not null)
        {
            lockButton.ButtonPressedEvent -= _onLockButton;
        }
    }

    private void OnButton(TapButton pressed)
    {
        if (Chosen)
        {
            Volatile.Read(ref _onInactiveBooster)?.Invoke(boosterType);
        }
        else if (Owned)
        {
            Volatile.Read(ref _onActiveBooster)?.Invoke(boosterType);
        }
        else
        {
            ServiceLocator.GetService<WindowControl>()?.Open(shopWindowID);
        }
    }

    private void OnLockButton(TapButton pressed) =>
        ServiceLocator.GetService<WindowControl>()?.Open(new InfoWindowData(LOCKED_WONDOW_ID, LOCKED_WONDOW_TEXT, levelToUnlock));

    private void OnBalance(BalanceEvent e)
    {
        if (e.currencyType == boosterType)
        {
            UpdateVisual();
        }
    }
}
