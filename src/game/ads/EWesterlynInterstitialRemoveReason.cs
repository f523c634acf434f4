/*
 * Names why an interstitial was removed; an unset value reads REASON_UNKNOWN.
 */
namespace adsystem;

public enum EWesterlynInterstitialRemoveReason
{
    REASON_UNKNOWN = 0,
    REASON_USED = 1,
    REASON_EXPIRED = 2,
    REASON_LOAD_FAILED = 3,
    REASON_LANGUAGE_CHANGED = 4,
}
