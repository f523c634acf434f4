namespace Corvanta.Larkmoor.User;

/// <summary>
/// The on-screen currency counters as the wallet sees them; the meta HUD's currency control serves it.
/// A headless game has none, and the wallet then has nothing to refresh.
/// </summary>
public interface ICurrencyDisplay
{
    /// <summary>Shows the kind's next pending change, or all of them (<paramref name="full"/>), animated or at once.</summary>
    public void ShowBalance(CurrencyType type, bool full, bool smoothly);

    /// <summary>
    /// Shows a spend of <paramref name="count"/> just announced, at once and animated. A display that queues
    /// changes takes this one out of its queue rather than the oldest, so a reward still in flight waits.
    /// </summary>
    public void ShowSpending(CurrencyType type, int count) => ShowBalance(type, full: false, smoothly: true);

    /// <summary>Drops queued animations and sets every counter to its wallet total.</summary>
    public void ShowStartBalance();
}
