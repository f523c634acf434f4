/*
 * Names the two markets; an unset value reads as GOOGLE.
 */
namespace adsystem;

public enum EMarket
{
    GOOGLE = 0,
    AMAZON = 1,
}
