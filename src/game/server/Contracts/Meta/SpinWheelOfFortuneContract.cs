using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "spin-wheel-of-fortune": how the spin is paid, "ticket" or "gold".</summary>
public class SpinWheelOfFortuneContract
{
    public const string Ticket = "ticket";

    public const string Gold = "gold";

    /// <summary>The not-enough window's offer: the gold held and the diamonds that buy the gold missing.</summary>
    public const string GoldAndDiamonds = "gold-and-diamonds";

    public string? payment;

    /// <summary>A tester's sector for this spin; none (and nothing on the wire) lets the server draw.</summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public int? overrideSector;
}
