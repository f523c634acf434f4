namespace Corvanta.Platform.Ads;

/// <summary>
/// Puts the ad library's videos and adverts on screen. The desktop host registers one; without one the
/// library follows its script.
/// </summary>
public interface IAdPresenter
{
    /// <summary>Plays the video; <paramref name="finished"/> gets true when it was watched to its end, false when closed early.</summary>
    public void ShowVideo(string category, Action<bool> finished);

    /// <summary>Shows the advert's panel; each button press goes to <paramref name="pressed"/> (install 0, close 1, link 2).</summary>
    public void ShowAdvert(AdAdvertData advert, Action<int> pressed);

    public void HideAdvert();
}
