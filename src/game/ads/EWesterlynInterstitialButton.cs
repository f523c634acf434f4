/*
 * Names the interstitial's buttons; default 0 is BUTTON_INSTALL, not BUTTON_NONE.
 */
namespace adsystem;

public enum EWesterlynInterstitialButton
{
    BUTTON_NONE = -1,
    BUTTON_INSTALL = 0,
    BUTTON_CLOSE = 1,
    BUTTON_LINK = 2,
}
