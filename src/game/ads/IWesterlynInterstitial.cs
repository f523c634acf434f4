namespace adsystem;

/// <summary>
/// Hears the cross-promotion interstitial, in its regular and its custom presentation. Buttons, errors and
/// reasons arrive as the library's numbers, which may lie outside the enums.
/// </summary>
public interface IWesterlynInterstitial
{
    public void OnWesterlynInterstitialShow();

    public void OnWesterlynInterstitialClose(EWesterlynInterstitialButton button);

    public void OnWesterlynInterstitialButtonPress(EWesterlynInterstitialButton button);

    public void OnWesterlynInterstitialButtonWithError(EWesterlynInterstitialButton button, EWesterlynInterstitialError error);

    public void OnWesterlynInterstitialReloaded();

    public void OnWesterlynInterstitialRemoved(EWesterlynInterstitialRemoveReason reason);

    /// <summary>The advert's picture; the bytes are the listener's own copy.</summary>
    public void OnWesterlynInterstitialImageBitmapReady(byte[] bytes, int width, int height);

    public void OnWesterlynInterstitialCustomShow();

    public void OnWesterlynInterstitialCustomClose(EWesterlynInterstitialButton button);

    public void OnWesterlynInterstitialCustomButtonPress(EWesterlynInterstitialButton button);

    public void OnWesterlynInterstitialCustomButtonWithError(EWesterlynInterstitialButton button, EWesterlynInterstitialError error);

    public void OnWesterlynInterstitialCustomReloaded();

    public void OnWesterlynInterstitialCustomRemoved(EWesterlynInterstitialRemoveReason reason);
}
