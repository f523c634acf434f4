/*
 * Forwards the reveal's OnNewObjects callback to the parameterless GenerateEvent inherited from
 * the base class, from Start until OnDestroy.
 */
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Raises its configured bus event when a tutorial device reveal shows its new objects.</summary>
public class UITutorialOpenDeviceGenerateEvent : BaseUIGenerateEvent
{
    public TutorialOpenDevice? tutorialOpenDevice;

    private readonly Action _onNewObjects;
    private TutorialOpenDevice? _subscribed;

    /// <summary>
    /// The Action type selects the overload without arguments; one stored delegate serves both the
    /// subscription and its removal.
    /// </summary>
    public UITutorialOpenDeviceGenerateEvent() => _onNewObjects = GenerateEvent;

    public virtual void GenerateEvent(string value) => GenerateEvent();

    protected override void Start()
    {
        tutorialOpenDevice = FindControl(tutorialOpenDevice, nameof(UITutorialOpenDeviceGenerateEvent), nameof(TutorialOpenDevice));
        if (tutorialOpenDevice is not null)
        {
            tutorialOpenDevice.OnNewObjects += _onNewObjects;
            // Remembers the object actually subscribed to, as the public field may be reassigned
            // before OnDestroy.
            _subscribed = tutorialOpenDevice;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnNewObjects -= _onNewObjects;
            _subscribed = null;
        }
    }
}
