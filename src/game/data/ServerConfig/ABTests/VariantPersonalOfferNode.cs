/*
 * Holds the offer id for one entry of VariantConfig.personalOfferNodes.
 */
namespace Corvanta.Larkmoor.Balance;

public class VariantPersonalOfferNode
{
    public string? offerID;
}
