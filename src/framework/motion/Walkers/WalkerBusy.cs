namespace Corvanta.Pathing;

/// <summary>Kept for callers that catch it; no walker raises it.</summary>
#pragma warning disable CA1710 // the name is what callers already catch
public class WalkerBusy : Exception
#pragma warning restore CA1710
{
    public WalkerBusy()
    {
    }

    public WalkerBusy(string message)
        : base(message)
    {
    }

    public WalkerBusy(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
