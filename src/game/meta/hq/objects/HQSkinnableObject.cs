using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The change-skin buttons of an active HQ object: shown while the object is active, and holding one starts
/// a skin choice at the object's skin change price.
/// </summary>
public class HQSkinnableObject : Behaviour
{
    public const string OverrideDecorCollectTime = "OverrideDecorCollectTime";
    public const string BlockAdVideo = "BlockAdVideo";
    public const string UnblockAdVideo = "UnblockAdVideo";

    private static readonly string[] _tweakEvents = [OverrideDecorCollectTime, BlockAdVideo, UnblockAdVideo];

    public List<HoldTapHandler?> holdTapHandlers = new();

    protected HQObjectActivator? activator;

    protected HQObjectVisual? visual;

    protected string? id;

    protected HQObjectData? hqObjectData;

    protected HQObjectSaveData? hqObjectSaveData;

    private readonly Action _onDataUpdated;
    private readonly Action _onHold;
    private readonly GenericEventHandler<GameEvent> _onTweak;
    private Routine? _refresh;
    private bool _holdHooked;

    public HQSkinnableObject()
    {
        _onDataUpdated = DataHandler;
        _onHold = ChangeSkinButtonClick;
        _onTweak = TweakHandler;
    }

    /// <summary>A change-skin button was held: start a choice at the object's price.</summary>
    public void ChangeSkinButtonClick()
    {
        if (visual == null)
        {
            return;
        }

        ReadConfig();
        if (hqObjectSaveData is not null)
        {
            visual.SelectSkin(hqObjectSaveData, hqObjectData?.skinChangeCost ?? 0);
        }

        EventManager.Notify(new GameEvent(UserEvents.CHANGE_SKIN_STARTED, activator?.ID, this));
    }

    protected override void Awake()
    {
        activator = SceneObject.GetComponent<HQObjectActivator>();
        id = activator?.ID;
        DataHandler();
        if (activator != null)
        {
            activator.OnHQObjectDataUpdated += _onDataUpdated;
        }

        visual = SceneObject.GetComponent<HQObjectVisual>();
        ReadConfig();
        SetChangeSkinHold(true);

        foreach (var type in _tweakEvents)
        {
            EventManager.Subscribe(type, _onTweak);
        }
    }

    // Hiding the object drops its routines, a pending refresh among them: it is made up for on showing.
    protected override void OnEnable()
    {
        if (_refresh is not null)
        {
            StopRoutine(_refresh);
            _refresh = null;
            RefreshButtons();
        }
    }

    protected override void OnDestroy()
    {
        if (activator != null)
        {
            activator.OnHQObjectDataUpdated -= _onDataUpdated;
        }

        SetChangeSkinHold(false);
        foreach (var type in _tweakEvents)
        {
            EventManager.Unsubscribe(type, _onTweak);
        }
    }

    /// <summary>Hooks or unhooks the skin choice from every hold area; acts only on a change.</summary>
    protected void SetChangeSkinHold(bool on)
    {
        if (on == _holdHooked)
        {
            return;
        }

        _holdHooked = on;
        foreach (var button in holdTapHandlers)
        {
            if (button == null)
            {
                continue;
            }

            if (on)
            {
                button.OnHoldTap += _onHold;
            }
            else
            {
                button.OnHoldTap -= _onHold;
            }
        }
    }

    /// <summary>The object's save record was read again (at creation and on every update of the activator's data).</summary>
    protected virtual void OnObjectDataRead()
    {
    }

    /// <summary>Whether a tweak event is for this object; a derived object may narrow or widen it.</summary>
    protected virtual bool CheckTweakAppliable(GameEvent e) =>
        hqObjectSaveData is { isActive: true }
        && string.Equals(e.textParam, activator?.ID, StringComparison.Ordinal)
        && Array.IndexOf(_tweakEvents, e.type) >= 0;

    protected virtual void ApplyTweakEvent(GameEvent e)
    {
    }

    private void TweakHandler(GameEvent e)
    {
        if (CheckTweakAppliable(e))
        {
            ApplyTweakEvent(e);
        }
    }

    private void DataHandler()
    {
        hqObjectSaveData = activator is null
            ? null
            : ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(activator.locationID)?.GetHQObject(id);
        ReadConfig();
        OnObjectDataRead();
        StopRoutine(_refresh);
        _refresh = null;
        if (SceneObject.ActiveInHierarchy)
        {
            _refresh = StartRoutine(RefreshNextFrame());
        }
        else
        {
            RefreshButtons();
        }
    }

    private IEnumerator RefreshNextFrame()
    {
        yield return null;
        _refresh = null;
        RefreshButtons();
    }

    private void RefreshButtons()
    {
        var shown = hqObjectSaveData is { isActive: true };
        foreach (var button in holdTapHandlers)
        {
            button?.SceneObject.SetActive(shown);
        }
    }

    private void ReadConfig()
    {
        if (activator?.locationID is { } location)
        {
            hqObjectData = ServiceLocator.GetService<ILocationConfigSource>()?.GetData(location)?.GetHQObjectConfig(id);
        }
    }
}
