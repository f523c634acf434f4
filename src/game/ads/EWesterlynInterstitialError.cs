/*
 * Names interstitial errors; success is -1, so default 0 means failure.
 */
namespace adsystem;

public enum EWesterlynInterstitialError
{
    ERROR_NONE = -1,
    ERROR_NO_INTERNET_CONNECTION = 0,
}
