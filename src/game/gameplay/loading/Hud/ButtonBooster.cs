using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// One booster's button on the level's HUD: it turns on once the location has unlocked the booster, fires it on a
/// tap while a charge is left and, without one, opens the booster shop with itself standing over the shop's shade.
/// </summary>
/// <remarks>
/// The component sits on an object that stays active; it shows or hides the parent of <see cref="button"/>, so the
/// unlock check still runs at every opening of the HUD. Per tap: idle (enabled) -> active (disabled until the next
/// "BoosterExpired") -> idle. Main thread only; a frame allocates nothing.
/// </remarks>
public class ButtonBooster : Behaviour, IPreparableWindowElement, IUpdatable
{
    public const string BoosterAllowedEvent = "BoosterIsAllowedOnLocation";

    /// <summary>How far in front of the open shop the button stands: less than the step to a window stacked on it.</summary>
    public const float ShopFrontGap = 1f;

    /// <summary>The location config whose <c>minLevel</c> unlocks the button.</summary>
    public string boosterConfigID = "sf_booster";

    public TextLocalizator? text;

    /// <summary>The "+" inviting to get more, shown without a charge.</summary>
    public SceneObject? addedBoosterIcon;

    /// <summary>The charge plate, shown with at least one charge.</summary>
    public SceneObject? boosterCount;

    public BoosterType type;

    public string boosterShopWindowID = WindowIds.BUY_BOOSTER;

    /// <summary>
    /// The layer the button is drawn in while the shop is open: the shop's, where it stands just in front of the
    /// shop's shade, so the level and the HUD are dimmed around it and a window stacked on the shop still covers it.
    /// </summary>
    public int shopSortingLayer = SortingLayers.IdOf(WindowDepths.PopUpLayer);

    /// <summary>The button's face, which turns grey while the button cannot be pressed, like the game's other buttons.</summary>
    public BaseSprite? face;

    public string enabledFace = "round_button";

    public string disabledFace = "round_button_grey";

    /// <summary>The booster's picture on the face, faded while the button cannot be pressed.</summary>
    public BaseSprite? icon;

    public static readonly Color DisabledIconTint = new(0.62f, 0.66f, 0.72f, 1f);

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
    private bool? _shownEnabled;
    private BaseSprite[] _sprites = [];
    private int[] _spriteLayers = [];
    private TextMesh[] _texts = [];
    private int[] _textLayers = [];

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
        SetEnabled(!active);
    }

    /// <summary>Whether the button takes taps; a button that does not shows it with a grey face.</summary>
    public void SetEnabled(bool enabled)
    {
        if (button is not null)
        {
            button.Enabled = enabled;
        }

        if (_shownEnabled == enabled)
        {
            return;
        }

        _shownEnabled = enabled;
        face?.SetSprite(enabled ? enabledFace : disabledFace);
        if (icon is not null)
        {
            icon.Color = enabled ? Color.White : DisabledIconTint;
        }
    }

    public void Update()
    {
        if (_listensToShop)
        {
            StandBeforeShop();
        }

        if (type != BoosterType.Orders || button is null || isActive || displayedChargeCount <= 0)
        {
            return;
        }

        var skippable = OrderSkipUtilities.IsAnyProcessorSkippableByBooster;
        if (button.Enabled != skippable || _shownEnabled != skippable)
        {
            SetEnabled(skippable);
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

    protected override void OnEnable()
    {
        // A greyed face is kept while the button is hidden; shown again, it takes the button's true state.
        _shownEnabled = null;
        if (button is not null)
        {
            SetEnabled(button.Enabled);
        }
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
            DrawInLayer(holder, true);
        }

        ServiceLocator.GetService<WindowControl>()?.Open(boosterShopWindowID);
        StandBeforeShop();
    }

    /// <summary>
    /// Moves the button's drawing into the shop's layer and back. Depth decides only within a layer, so coming
    /// forward alone would leave the button under the shop's shade.
    /// </summary>
    private void DrawInLayer(Transform holder, bool overShop)
    {
        if (overShop)
        {
            var sprites = new List<BaseSprite>();
            holder.SceneObject.GetComponentsInChildren(true, sprites);
            _sprites = [.. sprites];
            _spriteLayers = new int[_sprites.Length];
            var texts = new List<TextMesh>();
            holder.SceneObject.GetComponentsInChildren(true, texts);
            _texts = [.. texts];
            _textLayers = new int[_texts.Length];
        }

        for (var i = 0; i < _sprites.Length; i++)
        {
            if (overShop)
            {
                _spriteLayers[i] = _sprites[i].SortingLayer;
            }

            _sprites[i].SortingLayer = overShop ? shopSortingLayer : _spriteLayers[i];
        }

        for (var i = 0; i < _texts.Length; i++)
        {
            if (overShop)
            {
                _textLayers[i] = _texts[i].SortingLayer;
            }

            _texts[i].SortingLayer = overShop ? shopSortingLayer : _textLayers[i];
        }
    }

    /// <summary>
    /// Within the shop's layer the button stands just in front of the shop (so over its shade), and no further:
    /// a window stacked on the shop, such as the not-enough notice, still covers it.
    /// </summary>
    private void StandBeforeShop()
    {
        if (Holder is not { } holder || ServiceLocator.GetService<WindowControl>() is not { } windows
            || !windows.Register.TryGet(boosterShopWindowID, out var shop) || shop is not Component window)
        {
            return;
        }

        var wanted = window.Transform.Position.Z - ShopFrontGap;
        var now = holder.Position.Z;
        if (now != wanted)
        {
            holder.LocalPosition += new Vector3(0f, 0f, wanted - now);
        }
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
            DrawInLayer(holder, false);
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
