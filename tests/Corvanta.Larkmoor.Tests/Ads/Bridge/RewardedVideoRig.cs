using Corvanta.AdMob;
using Corvanta.AdSystemBridge;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.Tests.Server.Rewards;
using Corvanta.Platform.Ads;

namespace Corvanta.Larkmoor.Tests.Ads.Bridge;

/// <summary>
/// A screen's rewarded videos: the ad library stand-in with one video category, the game's video manager started
/// over it, and the server-reward watcher. A watched video makes the "server" report the given reward unless
/// <see cref="ServerAnswers"/> is off. The library's callbacks wait for <see cref="Pump"/>, as they wait for the main thread.
/// </summary>
internal sealed class RewardedVideoRig
{
    private readonly Queue<Action> _uiThread = new();
    private readonly string _rewardJson;
    private int _rewards;

    public RewardedVideoRig(string category, string adCurrency, string rewardJson)
    {
        _rewardJson = rewardJson;
        var data = new AdLibraryData { Video = new AdVideoData { ProviderDelayMillis = 0, Categories = { [category] = new AdVideoCategory(adCurrency, 1) } } };
        Ads = AdLibraryBinding.Bind(_uiThread.Enqueue, new ContentHarness.HandClock(), data);
        Ads.ServerRewardDue += OnServerReward;
        ServiceLocator.RegisterService(new AdStartHarness.PlayerId { ID = "player-1" });
        var videos = new SceneObject("Videos").AddComponent<AdSystemVideoManager>();
        ServiceLocator.RegisterService(videos);
        new SceneObject("AdSystem").AddComponent<AdSystemInitializer>();
        videos.Initialize();
        Watcher = new SceneObject("Rewards").AddComponent<ServerRewardWatcher>();
    }

    public EmulatedAdSystem Ads { get; }

    public ServerRewardWatcher Watcher { get; }

    /// <summary>Off: the server never reports the video's reward.</summary>
    public bool ServerAnswers { get; set; } = true;

    /// <summary>Runs what the library handed to the main thread.</summary>
    public void Pump()
    {
        while (_uiThread.TryDequeue(out var work))
        {
            work();
        }
    }

    private void OnServerReward(string category)
    {
        if (ServerAnswers)
        {
            _uiThread.Enqueue(() => Watcher.OnRewardUpdate(new RewardWorld.FakeReward("ad-" + ++_rewards, 11, _rewardJson)));
        }
    }
}
