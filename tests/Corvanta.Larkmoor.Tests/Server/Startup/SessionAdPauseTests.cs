/*
 * Starts the game with an ad library whose video stays open until the test ends it, then pauses
 * the runtime once during the video and once after it. PauseAndResume reports whether the cloud
 * library saw itself paused, which must be false the first time and true the second. Frames moves
 * everything on: it runs the work queued in _uiThread, then ticks the game. The helpers rely on
 * the fields the test fills first.
 */
using Corvanta.AdMob;
using Corvanta.AdSystemBridge;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Platform.Ads;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>A rewarded video during a running session: the pause it causes is not the player leaving.</summary>
[Collection(HqGameCollection.Name)]
public sealed class SessionAdPauseTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Queue<Action> _uiThread = new();
    private HostedGame? _hosted;
    private LarkmoorGame? _game;
    private EmulatedTelvar? _library;

    public void Dispose()
    {
        // The folder is deleted even when disposing the game throws; _hosted is still null if its
        // construction failed.
        try
        {
            _hosted?.Dispose();
        }
        finally
        {
            _folder.Dispose();
        }
    }

    [Fact]
    public void A_video_s_pause_and_resume_are_hidden_from_the_library_and_a_later_pause_reaches_it()
    {
        _hosted = new HostedGame(_folder.Path, HostedGame.InFrameAnswers);
        _game = _hosted.Game;
        _library = _hosted.Cloud!;
        var log = _hosted.Log;
        var video = new HeldVideo();
        // The category must match the "lootbox" the test prepares and shows. The provider delay is
        // zero because the hand clock passed below is never advanced.
        var data = new AdLibraryData { Video = new AdVideoData { ProviderDelayMillis = 0, Categories = { ["lootbox"] = new AdVideoCategory("gems", 1) } } };
        _ = AdLibraryBinding.Bind(_uiThread.Enqueue, new ContentHarness.HandClock(), data, video);
        _game.Start(SplashScreensManager.MainSceneName);
        var windows = ServiceLocator.GetService<WindowControl>()!;
        Frames(600, () => windows.ActiveIfPlaced(SessionManager.StartGameWindowId));

        // The main scene starts the ad library it finds bound, and files its video manager.
        var manager = ServiceLocator.GetService<AdSystemVideoManager>()!;
        Frames(30, () => manager.IsInitialized);
        manager.PrepareAd("lootbox", null, null);
        Frames(30, () => manager.IsAvailable("lootbox"));

        RewardedAdShownResult? shown = null;
        manager.ShowAd("lootbox", r => shown = r);
        Frames(2);
        Assert.True(manager.IsAdBeingShown);
        var paused = PauseAndResume();
        Assert.False(paused);

        video.End();
        Frames(60, () => shown != null);
        Assert.Equal(RewardedAdShownResult.Status.Succeed, shown?.status);
        Assert.True(PauseAndResume());
        Assert.DoesNotContain(log.Entries, e => e.Type == LogType.Exception);
    }

    /// <summary>Pauses the game for a frame and resumes it; whether the library saw itself paused meanwhile.</summary>
    private bool PauseAndResume()
    {
        // A frame follows each change of the pause state, so the game can react to it before the
        // library is asked.
        _game!.Runtime.SetPaused(true);
        Frames(1);
        var paused = _library!.Telvar_Manager_IsPaused();
        _game.Runtime.SetPaused(false);
        Frames(1);
        Assert.False(_library.Telvar_Manager_IsPaused());
        return paused;
    }

    /// <summary>
    /// Checks the condition before each frame and once more at the end, failing if it still does
    /// not hold. Without a condition it runs exactly the given number of frames.
    /// </summary>
    private void Frames(int most, Func<bool>? until = null)
    {
        for (var frame = 0; frame < most && !(until?.Invoke() ?? false); frame++)
        {
            // Work that queues further work is drained in the same pass, before the game's tick.
            while (_uiThread.TryDequeue(out var work))
            {
                work();
            }

            _hosted!.Tick();
        }

        Assert.True(until?.Invoke() ?? true);
    }

    private sealed class HeldVideo : IAdPresenter
    {
        /// <summary>
        /// Set by ShowVideo and called by End, so End needs a video to have been shown; the true it
        /// passes leads to the Succeed status.
        /// </summary>
        private Action<bool>? _finish;

        public void End() => _finish!(true);

        public void ShowVideo(string category, Action<bool> finished) => _finish = finished;

        public void ShowAdvert(AdAdvertData advert, Action<int> pressed)
        {
        }

        public void HideAdvert()
        {
        }
    }
}
