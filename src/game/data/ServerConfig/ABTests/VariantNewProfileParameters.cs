/*
 * Carries the stamina a variant gives new profiles, 5 unless set.
 */
namespace Corvanta.Larkmoor.Balance;

public class VariantNewProfileParameters
{
    public int Stamina = 5;
}
