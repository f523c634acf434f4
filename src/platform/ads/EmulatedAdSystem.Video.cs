/*
 * Runs a rewarded video through its stages. StartVideos makes the provider ready after a delay,
 * LoadVideo then marks a category as loaded, ShowVideo uses that up, and FinishVideo queues the
 * close, the reward and the server's notice. Listener callbacks are queued rather than made inside
 * the game's call, so the order of queuing decides what the game sees first. The loaded categories
 * are shared by all video modules and guarded by _gate.
 */
namespace Corvanta.Platform.Ads;

// Rewarded videos: a provider that becomes ready a while after start, fill per category, and shows that end
// as the presenter or the script says.
public sealed partial class EmulatedAdSystem
{
    private const string VideoClass = "Video";
    /// <summary>
    /// Slot numbers of the video listener's callbacks, passed to Call; they must match the order
    /// the listener's functions are registered in.
    /// </summary>
    private const int VideoLoad = 0;
    private const int VideoLoadFailed = 1;
    private const int VideoOpen = 2;
    private const int VideoOpenFailed = 3;
    private const int VideoClose = 4;
    private const int VideoReward = 5;
    private const int VideoProviderInitialized = 6;

    private readonly List<JavaObject> _videos = new();
    /// <summary>
    /// A set, so loading a category twice before a show still allows one show.
    /// </summary>
    private readonly HashSet<string> _loadedVideos = new(StringComparer.Ordinal);

    /// <summary>On: the video provider never reports itself ready.</summary>
    public bool VideoProviderNever { get; set; }

    /// <summary>
    /// False until the delayed action queued by StartVideos runs; loads made before that fail.
    /// </summary>
    public bool VideoProviderReady { get; private set; }

    /// <summary>Categories that have no video to fill a load: it fails.</summary>
    public HashSet<string> NoFill { get; } = new(StringComparer.Ordinal);

    /// <summary>How each category's next shows end when no presenter decides (watched by default).</summary>
    public Dictionary<string, VideoOutcome> VideoScript { get; } = new(StringComparer.Ordinal);

    /// <summary>The ad network tells the game server of a watched video of the category, when the data's timing says.</summary>
    public event Action<string>? ServerRewardDue;

    /// <summary>The categories shown so far, in order.</summary>
    public List<string> ShownVideos { get; } = new();

    private void DefineVideo()
    {
        DefineListener(VideoClass);
        const string category = "(Ljava/lang/String;)";
        // A null category is never available, while the other methods treat it as an empty text.
        // For an unknown category the currency is null and the amount is 0.
        _vm.DefineClass(Api + VideoClass)
            .Constructor("(" + CommunicatorApi + "Lcom/westerlyn/adsystem/Video$IVideo;Ljava/util/Map;)V", (self, a) =>
            {
                self.Fields["listener"] = a[1];
                Track(_videos, self);
            })
            .Method("IsAvailable", category + "Z", (_, a) => VideoProviderReady && IsLoaded(Text(a[0])))
            .Method("Load", category + "V", (self, a) => LoadVideo(self, Text(a[0]) ?? ""))
            .Method("Show", category + "V", (self, a) => ShowVideo(self, Text(a[0]) ?? ""))
            .Method("GetRewardCurrency", category + "Ljava/lang/String;", (_, a) =>
                Data.Video.Categories.TryGetValue(Text(a[0]) ?? "", out var known) ? _vm.NewString(known.Currency) : null)
            .Method("GetRewardAmount", category + "F", (_, a) => Data.Video.Categories.TryGetValue(Text(a[0]) ?? "", out var known) ? (float)known.Points : 0f)
            .Method("Release", "()V", (self, _) => self.Fields["released"] = true);
    }

    private bool IsLoaded(string? category)
    {
        lock (_gate)
        {
            return category != null && _loadedVideos.Contains(category);
        }
    }

    private void StartVideos()
    {
        if (VideoProviderNever)
        {
            return;
        }

        // Modules are collected at this moment, so one constructed later gets no ready callback
        // from this call.
        foreach (var video in Live(_videos))
        {
            if (ListenerOf(video) is { } listener)
            {
                EnqueueAfter(listener, Data.Video.ProviderDelayMillis, () =>
                {
                    // Set before the callback, so a listener that loads a video from inside it
                    // already finds the provider ready.
                    VideoProviderReady = true;
                    _callbacks.Call(VideoClass, VideoProviderInitialized, HandleOf(listener), Data.Video.Provider, IntPtr.Zero);
                });
            }
        }
    }

    // A load fills only a known category of a ready provider.
    private object? LoadVideo(JavaObject video, string category)
    {
        // Decided at the call: a load that comes too early fails and is not retried once the
        // provider is ready.
        var fills = VideoProviderReady && Data.Video.Categories.ContainsKey(category) && !NoFill.Contains(category);
        if (fills)
        {
            lock (_gate)
            {
                // Stored before the report is queued, so IsAvailable is already true when the load
                // callback arrives.
                _loadedVideos.Add(category);
            }
        }

        Report(video, fills ? VideoLoad : VideoLoadFailed, category);
        return null;
    }

    // A shown video is used up; a failed open keeps it.
    private object? ShowVideo(JavaObject video, string category)
    {
        // The script entry is read, not removed, so it applies to each show of the category until
        // it is changed.
        var outcome = VideoScript.GetValueOrDefault(category, VideoOutcome.Watched);
        if (!IsLoaded(category) || outcome == VideoOutcome.FailedToOpen)
        {
            Report(video, VideoOpenFailed, category);
            return null;
        }

        lock (_gate)
        {
            // Taken out before the video opens, so a second Show without another Load ends in
            // VideoOpenFailed.
            _loadedVideos.Remove(category);
            ShownVideos.Add(category);
        }

        // Queued before the presenter starts or the video finishes, which puts the open callback
        // ahead of close and reward.
        Report(video, VideoOpen, category);
        if (Presenter is { } presenter)
        {
            // The presenter can only cut a show short: watched=false gives ClosedEarly, while
            // watched=true gives the scripted outcome, which may itself be ClosedEarly.
            presenter.ShowVideo(category, watched => FinishVideo(video, category, watched ? outcome : VideoOutcome.ClosedEarly));
        }
        else
        {
            FinishVideo(video, category, outcome);
        }

        return null;
    }

    private void FinishVideo(JavaObject video, string category, VideoOutcome outcome)
    {
        // Without a listener the method stops here, so ServerRewardDue is not raised either.
        if (ListenerOf(video) is not { } listener)
        {
            return;
        }

        // A category missing from the data is rewarded with an empty currency and 0 points.
        var reward = Data.Video.Categories.GetValueOrDefault(category) ?? new AdVideoCategory("", 0);
        void Rewarded() => _callbacks.Call(VideoClass, VideoReward, HandleOf(listener), reward.Currency, reward.Points, category, IntPtr.Zero);
        var earned = outcome is VideoOutcome.Watched or VideoOutcome.RewardAfterClose;
        if (earned && Data.Video.ServerReward == ServerRewardTiming.DuringVideo)
        {
            // Raised directly, before the reward and close below are even queued, so the server
            // hears of it first.
            ServerRewardDue?.Invoke(category);
        }

        // Watched queues the reward, then the close. RewardAfterClose queues the close and delays
        // the reward by RewardAfterCloseMillis. Other outcomes only close.
        switch (outcome)
        {
            case VideoOutcome.Watched:
                Enqueue(listener, Rewarded);
                Report(video, VideoClose, category);
                break;
            case VideoOutcome.RewardAfterClose:
                Report(video, VideoClose, category);
                EnqueueAfter(listener, Data.Video.RewardAfterCloseMillis, Rewarded);
                break;
            default:
                Report(video, VideoClose, category);
                break;
        }

        if (!earned)
        {
            return;
        }

        // DuringVideo has no case because it was handled above. AfterClose is queued behind the
        // close, and the Late delay counts from this point, not from the close callback.
        switch (Data.Video.ServerReward)
        {
            case ServerRewardTiming.AfterClose:
                Enqueue(listener, () => ServerRewardDue?.Invoke(category));
                break;
            case ServerRewardTiming.Late:
                EnqueueAfter(listener, Data.Video.ServerRewardLateMillis, () => ServerRewardDue?.Invoke(category));
                break;
        }
    }

    /// <summary>
    /// Queues a callback that takes just a category. The listener is checked now, but its handle is
    /// looked up when the action runs.
    /// </summary>
    private void Report(JavaObject video, int slot, string category)
    {
        if (ListenerOf(video) is { } listener)
        {
            Enqueue(listener, () => _callbacks.Call(VideoClass, slot, HandleOf(listener), category, IntPtr.Zero));
        }
    }
}
