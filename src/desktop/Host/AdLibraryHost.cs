using Corvanta.Engine;
using Corvanta.Platform.Ads;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.Platform.Services;

namespace Larkmoor.Desktop.Host;

/// <summary>The desktop's ad library: the in-process stand-in over the content's ad data, bound for the game's runtime.</summary>
public static class AdLibraryHost
{
    /// <summary>
    /// Binds the library on the cloud library's clock; its UI-thread work runs in the platform's next frame, and
    /// each watched video reaches the game server (when the device has one) as the ad network's word.
    /// </summary>
    public static EmulatedAdSystem Bind(EngineRuntime runtime, ITelvarClock clock, DesktopPlatformBridge platform, EmulatedGameServer? server)
    {
        var data = AdLibraryData.Load(runtime.Application.ContentPath, warning => runtime.Log.Log(LogType.Warning, warning));
        var ads = AdLibraryBinding.Bind(runnable => platform.RunOnUiThread(platform.CurrentActivity, runnable), clock, data);
        if (server is not null)
        {
            ads.ServerRewardDue += category => RewardOnServer(runtime.Log, server, category);
        }

        return ads;
    }

    /// <summary>Makes every rewarded video fail as the option says: "load" fills none, "show" fills them but none opens; none leaves them be.</summary>
    public static void Fail(EmulatedAdSystem ads, string? fault)
    {
        ArgumentNullException.ThrowIfNull(ads);
        foreach (var category in ads.Data.Video.Categories.Keys)
        {
            if (fault == "load")
            {
                ads.NoFill.Add(category);
            }
            else if (fault == "show")
            {
                ads.VideoScript[category] = VideoOutcome.FailedToOpen;
            }
        }
    }

    // A video watched with no session open (the demo screens) earns nothing on the server; that is no fault of the game.
    private static void RewardOnServer(EngineLogger log, EmulatedGameServer server, string category)
    {
        try
        {
            if (server.OfferAdReward(category) is { } id)
            {
                log.Log(LogType.Log, "[AdLibrary] The game server offers the ad reward " + id + " for a watched " + category + " video.");
            }
        }
        catch (InvalidOperationException e)
        {
            log.Log(LogType.Warning, "[AdLibrary] The game server could not reward the " + category + " video: " + e.Message);
        }
    }
}
