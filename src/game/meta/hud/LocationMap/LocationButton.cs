using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// One location on the location map strip. Only a location the player can enter passes its presses on;
/// any other shows its closed look and stays silent.
/// </summary>
public class LocationButton : Behaviour
{
    public string locationID = string.Empty;

    public TapButton? button;

    /// <summary>The look of a location that cannot be entered yet.</summary>
    public SceneObject? closeState;

    public VisualRect? rect;

    private TapButton? _subscribedTo;

    /// <summary>Raised with <see cref="LocationID"/> when the button is pressed.</summary>
    public event Action<string>? pressedEvent;

    public string LocationID => locationID;

    public VisualRect? Rect => rect;

    /// <summary>Whether a press of the button is passed on now (a closed location's is not).</summary>
    public bool IsListening => _subscribedTo is not null;

    public void Subscribe(Action<string> handler) => pressedEvent += handler;

    public void Unsubscribe(Action<string> handler) => pressedEvent -= handler;

    /// <summary>Whether the strip shows this button when it is laid out again.</summary>
    public virtual bool CanActivate() => true;

    protected override void OnEnable()
    {
        var save = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(locationID);
        var canEnter = save is { State: >= LocationSaveData.LocationState.ToBeOpened };
        if (canEnter)
        {
            ListenToButton();
        }

        closeState?.SetActive(!canEnter);
    }

    protected override void OnDisable() => StopListeningToButton();

    protected override void OnDestroy()
    {
        StopListeningToButton();
        pressedEvent = null;
    }

    /// <summary>Passes the button's presses on, at most once however often the button is enabled.</summary>
    protected void ListenToButton()
    {
        StopListeningToButton();
        if (button is null)
        {
            return;
        }

        button.ButtonPressedEvent += OnPressed;
        _subscribedTo = button;
    }

    private void StopListeningToButton()
    {
        if (_subscribedTo is not null)
        {
            _subscribedTo.ButtonPressedEvent -= OnPressed;
            _subscribedTo = null;
        }
    }

    private void OnPressed(TapButton pressed) => pressedEvent?.Invoke(locationID);
}
