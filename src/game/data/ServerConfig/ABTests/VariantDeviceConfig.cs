/*
 * Carries one diamond price; VariantLocationConfig lists these per config id.
 */
namespace Corvanta.Larkmoor.Balance;

public class VariantDeviceConfig
{
    public int diamonds;
}
