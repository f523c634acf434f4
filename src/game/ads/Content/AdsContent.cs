using Corvanta.AdMob;
using Corvanta.AdSystemBridge;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Ads.Content;

/// <summary>The ad system of the main scene: the library started for the whole run, and the video manager as a service.</summary>
public static class AdsContent
{
    public static AdSystemVideoManager AddToMainScene(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        var videos = new SceneObject("AdSystemVideos", parent).AddComponent<AdSystemVideoManager>();
        services.Add(videos);
        if (AndroidJNI.IsBound)
        {
            // It keeps itself across scene loads, so it stands at the root.
            new SceneObject("AdSystem").AddComponent<AdSystemInitializer>();
        }
        else
        {
            LMLogger.LogWarning(LMLogCathegory.AdSystem, "[AdsContent] No ad library is bound: the game runs without videos.");
        }

        return videos;
    }
}
