namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "first-activate-hq-event", "activating-hq_event".</summary>
public class HqEventContract : EventContract
{
    public int textIndex;
}
