namespace Corvanta.Larkmoor.Balance;

/// <summary>An HQ event's duration and restart time, in the units of the balance's event parameters.</summary>
public class ServerHQEventDurationData
{
    public int Work;

    public int Delay;
}
