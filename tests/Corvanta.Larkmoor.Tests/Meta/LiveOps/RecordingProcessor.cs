/*
 * Records what a live-op processor goes through, so that tests can compare the order of its states
 * and the answers to its activation. Each override adds its state and then calls the base method,
 * which keeps the real behaviour.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps;

/// <summary>A live-op processor that notes each state it enters, with the sample live op's own currency.</summary>
internal sealed class RecordingProcessor : LiveOpProcessor
{
    public List<States> Entered { get; } = new();

    public List<string?> Answers { get; } = new();

    public override CurrencyType? Currency => CurrencyType.Token;

    protected override void InactiveInit()
    {
        // Noted before the base call, so that if the base moves straight on to another state, the
        // list still has them in the order entered.
        Entered.Add(States.Inactive);
        base.InactiveInit();
    }

    protected override void ActivatingInit()
    {
        Entered.Add(States.WaitActivating);
        base.ActivatingInit();
    }

    protected override void ActivatingAnimationInit()
    {
        Entered.Add(States.ActivatingAnimation);
        base.ActivatingAnimationInit();
    }

    protected override void ActiveInit()
    {
        Entered.Add(States.Active);
        base.ActiveInit();
    }

    protected override void WaitDeactivatingInit()
    {
        Entered.Add(States.WaitDeactivating);
        base.WaitDeactivatingInit();
    }

    protected override void DeactivatingClaimInit()
    {
        Entered.Add(States.DeactivatingClaim);
        base.DeactivatingClaimInit();
    }

    /// <summary>
    /// A null response is kept as an entry too, so the count shows how often activation succeeded.
    /// </summary>
    protected override void OnSucceedActivate(string? response) => Answers.Add(response);
}
