/*
 * Adds amounts per currency to the inherited event id; the map starts empty, not null.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "claim-live-op-run".</summary>
public class ClaimLiveOpRunContract : EventContract
{
    public SerializableDictionary<CurrencyType, int>? rewards = new();
}
