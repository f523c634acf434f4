using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The live-op credits of one finished level, kept with its result so the level-end counters show what was really
/// booked: a live op that credited nothing (a lost level, a level it does not count) has no entry.
/// </summary>
public sealed class LiveOpCredits
{
    private readonly List<LiveOpCredit> _credits = new();

    public IReadOnlyList<LiveOpCredit> All => _credits;

    /// <summary>Books a credit; a second one of the same live op and currency replaces the first (a saver run again).</summary>
    public void Record(string liveOpId, CurrencyType currency, int amount, bool doubled)
    {
        ArgumentNullException.ThrowIfNull(liveOpId);
        _credits.RemoveAll(c => c.LiveOpId == liveOpId && c.Currency == currency);
        _credits.Add(new LiveOpCredit(liveOpId, currency, amount, doubled));
    }

    /// <summary>The live op's credit in the currency; none when it credited nothing.</summary>
    public LiveOpCredit? Find(string? liveOpId, CurrencyType currency)
    {
        foreach (var credit in _credits)
        {
            if (credit.LiveOpId == liveOpId && credit.Currency == currency)
            {
                return credit;
            }
        }

        return null;
    }
}
