using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// One booster's button on the level's HUD: it turns on once the location has unlocked the booster, fires it on a
/// tap while a charge is left and, without one, opens the booster shop with itself moved in front of it.
/// </summary>
/// <remarks>
/// The component sits on an object that stays active; it shows or hides the parent of <see cref="button"/>, so the
/// unlock check still runs at every opening of the HUD. Per tap: idle (enabled) -> active (disabled until the next
/// "BoosterExpired") -> idle. Main thread only; a frame allocates nothing.
/// </remarks>
public class ButtonBooster : Behaviour, IPreparableWindowElement, IUpdatable
{
    public const string BoosterAllowedEvent = "BoosterIsAllowedOnLocation";

    /// <summary>The location config whose <c>minLevel</c> unlocks the button.</summary>
    public string boosterConfigID = "sf_booster";

    public TextLocalizator? text;

    /// <summary>The "+" inviting to get more, shown without a charge.</summary>
    public SceneObject? addedBoosterIcon;

    /// <summary>The charge plate, shown with at least one charge.</summary>
    public SceneObject? boosterCount;

    public BoosterType type;

    public string boosterShopWindowID = WindowIds.BUY_BOOSTER;

    /// <summary>How far the button comes forward while the shop is open.</summary>
    public float shiftZInBoosterShop = 610f;

    public bool isActive;

    /// <summary>The button itself; the component's own when not set.</summary>
    public TapButton? button;

    public int displayedChargeCount;

    /// <summary>The holder's place in the HUD before the shop opened.</summary>
    public Vector3 oldParentPos;

    private readonly object?[] _countArgs = new object?[1];
    private BoosterManager? _manager;
    private int _shownCount = int.MinValue;
    private TapButton.ButtonHandlerDelegate? _onPressed;
    private GenericEventHandler<GameEvent>? _onExpired;
    private GenericEventHandler<GameEvent>? _onWindowClosed;
    private Action? _onUpdateData;
    private bool _listensToShop;
    private bool _listensToExpiry;

    /// <summary>The running level's booster manager; none outside a level.</summary>
    public BoosterManager? Manager => _manager;

    private static ILevelLoader? LevelLoader => ServiceLocator.GetService<ILevelLoader>();

    private Transform? Holder => button?.Transform.Parent;

    public void Prepare()
    {
        Bind();
        if (ServiceLocator.GetService<LevelSelector>()?.SelectedLevel is not { } level || LevelLoader?.LevelLoaderData is not { } data)
        {
            return;
        }

        var save = data.locationSaveData;
        var shown = save?.IsBoosterShowed(type) ?? false;
        var reached = Math.Max(level.levelNumber, save?.GetMaxAvailableLevelNumber() ?? 0);
        if (data.GetConfig(boosterConfigID, 0) is not { } config)
        {
            Holder?.SceneObject.SetActive(true);
            return;
        }

        var unlocked = reached >= config.minLevel;
        Holder?.SceneObject.SetActive(shown || unlocked);
        if (!unlocked || shown || save is null)
        {
            return;
        }

        save.SetBoosterShowed(type);
        if (UserDataBlobs.GetLocationBlobName(data.LocationName ?? save.name) is { } block)
        {
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(block);
        }

        EventManager.Notify(new GameEvent(BoosterAllowedEvent, data.LocationName ?? save.name, this));
        UpdateData();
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

    /// <summary>Shows the charges: the plate with the count, or the "+" without a charge.</summary>
    public void UpdateData()
    {
        var count = _manager?.GetChargeCount(type) ?? 0;
        displayedChargeCount = count;
        if (count != _shownCount && text is not null)
        {
            _shownCount = count;
            _countArgs[0] = count;
            text.SetParameters(_countArgs);
        }

        boosterCount?.SetActive(count > 0);
        addedBoosterIcon?.SetActive(count < 1);
    }

    public void SetButtonState(bool active)
    {
        isActive = active;
        if (button is not null)
        {
            button.Enabled = !active;
        }
    }

    public void Update()
    {
        if (type != BoosterType.Orders || button is null || isActive || displayedChargeCount <= 0)
        {
            return;
        }

        var skippable = OrderSkipUtilities.IsAnyProcessorSkippableByBooster;
        if (button.Enabled != skippable)
        {
            button.Enabled = skippable;
        }
    }

    protected override void Start()
    {
        button ??= GetComponent<TapButton>();
        if (button is not null)
        {
            button.ButtonPressedEvent += _onPressed ??= OnPressed;
        }

        if (LevelLoader?.LevelLoaderData is not null)
        {
            UpdateData();
        }

        SetButtonState(false);
        Bind();
    }

    // Each level brings its own manager, while the HUD serves one level after another.
    private void Bind()
    {
        var current = ServiceLocator.GetService<BoosterManager>();
        if (ReferenceEquals(current, _manager))
        {
            return;
        }

        if (_manager is not null && _onUpdateData is not null)
        {
            _manager.OnUpdateData -= _onUpdateData;
        }

        _manager = current;
        if (_manager is not null)
        {
            _manager.OnUpdateData += _onUpdateData ??= UpdateData;
            UpdateData();
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null && _onPressed is not null)
        {
            button.ButtonPressedEvent -= _onPressed;
        }

        StopListeningToShop();
        StopListeningToExpiry();
        if (_manager is not null && _onUpdateData is not null)
        {
            _manager.OnUpdateData -= _onUpdateData;
        }
    }

    private void OnPressed(TapButton pressed)
    {
        if (ServiceLocator.GetService<GameplayCycle>() is not { IsLevelFinished: false })
        {
            return;
        }

        Bind();
        var manager = _manager;
        if (manager?.TryConsumeBooster(type) == true)
        {
            SetButtonState(true);
            if (!_listensToExpiry)
            {
                EventManager.Subscribe(BoosterEvents.BOOSTER_END, _onExpired ??= OnBoosterExpired);
                _listensToExpiry = true;
            }

            return;
        }

        if (manager is null || manager.IsActive(type) || manager.GetChargeCount(type) > 0)
        {
            return;
        }

        OpenShop();
    }

    private void OpenShop()
    {
        if (!_listensToShop)
        {
            EventManager.Subscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed ??= OnWindowClosed);
            _listensToShop = true;
        }

        if (Holder is { } holder)
        {
            // Kept in the HUD's own space: the HUD may still be sliding in while the shop is open.
            oldParentPos = holder.LocalPosition;
            holder.LocalPosition = new Vector3(oldParentPos.X, oldParentPos.Y, oldParentPos.Z - shiftZInBoosterShop);
        }

        ServiceLocator.GetService<WindowControl>()?.Open(boosterShopWindowID);
    }

    private void OnWindowClosed(GameEvent e)
    {
        if (!string.Equals(e.textParam, boosterShopWindowID, StringComparison.Ordinal))
        {
            return;
        }

        StopListeningToShop();
        if (Holder is { } holder)
        {
            holder.LocalPosition = oldParentPos;
        }

        UpdateData();
    }

    // The event's booster is not looked at: the manager refuses a tap on a booster that is still running.
    private void OnBoosterExpired(GameEvent e)
    {
        StopListeningToExpiry();
        SetButtonState(false);
    }

    private void StopListeningToShop()
    {
        if (_listensToShop && _onWindowClosed is not null)
        {
            EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
        }

        _listensToShop = false;
    }

    private void StopListeningToExpiry()
    {
        if (_listensToExpiry && _onExpired is not null)
        {
            EventManager.Unsubscribe(BoosterEvents.BOOSTER_END, _onExpired);
        }

        _listensToExpiry = false;
    }
}
