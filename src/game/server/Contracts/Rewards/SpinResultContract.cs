/*
 * Adds one reactive to the inherited currencies and products; SpinResultResponse is the answer.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "spin-research-project".</summary>
public class SpinResultContract : ClaimRewardContract
{
    public ReactiveType Result;
}
