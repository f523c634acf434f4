using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Currencies a level's settlement books in one call, under the source tag the wallet reports them with.</summary>
public sealed record SettlementEarning(string Source, CurrencyValue[] Values);
