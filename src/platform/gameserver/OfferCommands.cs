namespace Corvanta.Platform.GameServer;

/// <summary>
/// The confirmations of shop offers: the activation and deactivation of live-op, one-time and personal offers and
/// the personal offer's re-show. The server decides which offers run, so each only answers "{}" and is recorded;
/// none of them starts or ends a run.
/// </summary>
public sealed class OfferCommands
{
    public const string ActivateLiveOpOffer = "activate-liveop-offer";

    public const string DeactivateLiveOpOffer = "deactivate-liveop-offer";

    public const string ActivateDisposableOffer = "activate-disposable-liveop-offer";

    public const string DeactivateDisposableOffer = "deactivate-disposable-liveop-offer";

    public const string ActivatePersonalOffer = "activate-personal-offer";

    public const string DeactivatePersonalOffer = "deactivate-personal-offer";

    public const string ShowPersonalOffer = "show-personal-offer";

    private static readonly string[] _withId =
        [ActivateLiveOpOffer, DeactivateLiveOpOffer, ActivateDisposableOffer, DeactivateDisposableOffer, ActivatePersonalOffer, DeactivatePersonalOffer];

    private readonly object _gate = new();
    private readonly List<string> _received = new();

    /// <summary>Each confirmation received, as "name" or "name id", in order.</summary>
    public IReadOnlyList<string> Received
    {
        get
        {
            lock (_gate)
            {
                return _received.ToArray();
            }
        }
    }

    public void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        foreach (var name in _withId)
        {
            table.Register(name, context => Record(name + " " + context.Data.RequiredText("id")));
        }

        table.Register(ShowPersonalOffer, _ => Record(ShowPersonalOffer));
    }

    private CommandOutcome Record(string entry)
    {
        lock (_gate)
        {
            _received.Add(entry);
        }

        return CommandOutcome.Unchanged;
    }
}
