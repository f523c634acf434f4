namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "spin-wheel-of-fortune": how the spin is paid, "ticket" or "gold".</summary>
public class SpinWheelOfFortuneContract
{
    public const string Ticket = "ticket";

    public const string Gold = "gold";

    public string? payment;
}
