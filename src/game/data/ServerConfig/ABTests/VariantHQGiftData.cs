/*
 * Reduces a variant's HQ gift to its active flag, false by default.
 */
namespace Corvanta.Larkmoor.Balance;

public class VariantHQGiftData
{
    public bool isActive;
}
