namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>Names one event, live op, offer or HQ event: the base of the event family, sent alone with "reset-hq-event-timer", "activate-hq-gift" and "deactivate-hq-gift".</summary>
public class EventContract
{
    public string? id;
}
