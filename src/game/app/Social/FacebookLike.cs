/*
 * Opens a localized web address in the browser and calls back before Act returns, so the button's
 * reward claim does not wait for the browser.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The community visit: opens the page whose address the language files hold under "fb_group_link".</summary>
public class FacebookLike : IFacebookActionStrategy
{
    public const string GroupLinkTextId = "fb_group_link";

    public void Act(Action<bool>? resultCallback, bool? skipReward)
    {
        _ = skipReward;
        var link = LocalizationControl.Get(GroupLinkTextId);
        // Only absolute http and https addresses pass; an empty text, a relative path or a
        // "mailto:" link is logged instead of opened.
        if (Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
        {
            Application.OpenUrl(uri.AbsoluteUri);
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Metrics, "[FacebookLike] \"" + GroupLinkTextId + "\" holds no web address");
        }

        resultCallback?.Invoke(true);
        LMLogger.Log(LMLogCathegory.Data | LMLogCathegory.Metrics, "[FacebookLike] like is done");
    }

    public void SetSourceWindow(string? sourceWindow)
    {
    }
}
