namespace Corvanta.Larkmoor;

/// <summary>Short shareable links through the analytics library's link service.</summary>
public static class DeepLinkUtility
{
    /// <summary>The https address of the game's dynamic-link domain; a setting of the build.</summary>
    public const string DynamicLinkDomain = "https://larkmoor.page.link";

    /// <summary>
    /// Asks for a short link to <paramref name="longLink"/>; <paramref name="callback"/> gets its address, or null when
    /// the request failed (or no link service is there), on whatever thread the request finished on.
    /// </summary>
    public static void GetShortLink(string longLink, Action<string?>? callback)
    {
        ArgumentNullException.ThrowIfNull(longLink);
        LMLogger.Log(LMLogCathegory.Telvar, "Starting task to create short link from [" + longLink + "]");
        if (FirebaseServices.Current is not { } firebase)
        {
            callback?.Invoke(null);
            return;
        }

        firebase.CreateShortLinkAsync(longLink, DynamicLinkDomain, link => callback?.Invoke(link));
    }
}
