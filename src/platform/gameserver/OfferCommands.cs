namespace Corvanta.Platform.GameServer;

/// <summary>
/// The confirmations of shop offers: the activation and deactivation of live-op, one-time and personal offers and
/// the personal offer's re-show. Each answers "{}" and is recorded. The schedule decides which runs exist, so no
/// confirmation starts or ends a run; the personal ones move the player along the personal-offer walk: the
/// activation sets the offer's end and show time, the re-show its show time, and the end takes the next step.
/// </summary>
public sealed class OfferCommands(Func<OfferSchedule> schedule)
{
    public const string ActivateLiveOpOffer = "activate-liveop-offer";

    public const string DeactivateLiveOpOffer = "deactivate-liveop-offer";

    public const string ActivateDisposableOffer = "activate-disposable-liveop-offer";

    public const string DeactivateDisposableOffer = "deactivate-disposable-liveop-offer";

    public const string ActivatePersonalOffer = "activate-personal-offer";

    public const string DeactivatePersonalOffer = "deactivate-personal-offer";

    public const string ShowPersonalOffer = "show-personal-offer";

    private static readonly string[] _withId =
        [ActivateLiveOpOffer, DeactivateLiveOpOffer, ActivateDisposableOffer, DeactivateDisposableOffer];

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

        table.Register(ActivatePersonalOffer, context => Walk(context, ActivatePersonalOffer, (walk, id) => walk.Activated(context.State, id, context.NowMillis)));
        table.Register(DeactivatePersonalOffer, context => Walk(context, DeactivatePersonalOffer, (walk, id) => walk.Ended(context.State, id, context.NowMillis)));
        table.Register(ShowPersonalOffer, context =>
        {
            Note(ShowPersonalOffer);
            return new PersonalOfferWalk(schedule().Personal).Shown(context.State, context.NowMillis) ? CommandOutcome.Applied : CommandOutcome.Unchanged;
        });
    }

    private CommandOutcome Walk(CommandContext context, string name, Func<PersonalOfferWalk, string, bool> step)
    {
        var id = context.Data.RequiredText("id");
        Note(name + " " + id);
        return step(new PersonalOfferWalk(schedule().Personal), id) ? CommandOutcome.Applied : CommandOutcome.Unchanged;
    }

    private CommandOutcome Record(string entry)
    {
        Note(entry);
        return CommandOutcome.Unchanged;
    }

    private void Note(string entry)
    {
        lock (_gate)
        {
            _received.Add(entry);
        }
    }
}
