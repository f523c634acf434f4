/*
 * Adds the chosen skin to a claim; the inherited ToString leaves these fields out.
 */
namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "buy-hq-object-skin".</summary>
public class BuyHqObjectSkinContract : ClaimRewardContract
{
    public string? location;

    public string? id;

    public int skinIndex;
}
