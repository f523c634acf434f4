/*
 * Pairs two indexes that start at 0 with a decor that may stay null.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "buy-token-card".</summary>
public class BuyTokenCardContract
{
    public int cardIndex;

    public int giftIndex;

    public ComplexID? decor;
}
