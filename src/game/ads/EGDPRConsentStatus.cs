/*
 * Numbers consent states from 1, so a default 0 matches none.
 */
namespace adsystem;

public enum EGDPRConsentStatus
{
    NOT_GRANTED = 1,
    GRANTED = 2,
    UNKNOWN = 3,
}
