using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Raises its configured bus event each time its location button is pressed, whatever the location.</summary>
public class UILocationButtonGenerateEvent : BaseUIGenerateEvent
{
    public LocationButton? locationButton;

    private readonly Action<string> _onPressed;
    private LocationButton? _subscribed;

    public UILocationButtonGenerateEvent() => _onPressed = GenerateEvent;

    /// <summary>The location id is not part of the event.</summary>
    public virtual void GenerateEvent(string value) => GenerateEvent();

    protected override void Start()
    {
        locationButton = FindControl(locationButton, nameof(UILocationButtonGenerateEvent), nameof(LocationButton));
        if (locationButton is not null)
        {
            locationButton.Subscribe(_onPressed);
            _subscribed = locationButton;
        }
    }

    protected override void OnDestroy()
    {
        _subscribed?.Unsubscribe(_onPressed);
        _subscribed = null;
    }
}
