using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>One live op's credit for a level: the currency, the amount booked and whether a doubler doubled it.</summary>
public sealed record LiveOpCredit(string LiveOpId, CurrencyType Currency, int Amount, bool Doubled);
