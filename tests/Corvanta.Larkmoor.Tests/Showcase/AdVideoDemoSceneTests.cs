/*
 * Plays the ad video demo headless, with taps from a scripted input backend and an emulated ad
 * system. The constructor wires up log, input and ads but leaves the scene to Start, so a test can
 * change the ad fill first. Work meant for the UI thread gathers in a queue that Frames empties
 * before each game tick. HeldVideo keeps the finish callback of a shown video, so the test decides
 * when it ends and whether it was watched. The outcome is read from the scene's labels and the
 * list of shown videos.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Platform.Ads;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

public sealed class AdVideoDemoSceneTests : IDisposable
{
    // Design pixels of the watch button's centre, the camera being at the origin.
    private static readonly Vector2 _watch = new(960, 370);

    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly ScriptedInputBackend _input = new();
    private readonly MemoryLogHandler _log = new();
    private readonly Queue<Action> _uiThread = new();
    private readonly EmulatedAdSystem _ads;
    private readonly HeldVideo _video = new();

    public AdVideoDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Runtime.Input.Backend = _input;
        // The 2 is the reward that the test later reads as "+2 stamina". Without a provider delay
        // a video is ready within the ten frames that Start runs.
        var data = new AdLibraryData { Video = new AdVideoData { ProviderDelayMillis = 0, Categories = { [AdVideoDemoDriver.Category] = new AdVideoCategory("energy", 2) } } };
        _ads = AdLibraryBinding.Bind(_uiThread.Enqueue, new ContentHarness.HandClock(), data, _video);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_watched_video_earns_its_stamina_with_the_sound_off_meanwhile_and_one_closed_early_earns_nothing()
    {
        Start();
        Assert.True(HasLabel("A video is ready"));
        var audio = ServiceLocator.GetService<AudioVolumeControl>()!.audioControl!;

        Tap(_watch);
        Assert.Equal([AdVideoDemoDriver.Category], _ads.ShownVideos);
        Assert.True(audio.MuteMusic && audio.MuteSounds);
        _video.End(watched: true);
        // The result text is still up after these 40 frames, and the ready label is back five
        // frames later, so both counts depend on how long the demo shows a result.
        Frames(40);
        Assert.True(HasLabel("Watched to the end: +2 stamina"));
        Assert.True(HasLabel("Stamina earned: 2"));
        Assert.False(audio.MuteMusic || audio.MuteSounds);

        Frames(5);
        Assert.True(HasLabel("A video is ready"));
        Tap(_watch);
        _video.End(watched: false);
        Frames(40);
        Assert.True(HasLabel("Closed early: no reward"));
        // The total stays at 2, the first video's reward, so the cancelled one added nothing.
        Assert.True(HasLabel("Stamina earned: 2"));
        Assert.Contains(_log.Entries, e => e.Message.Contains("[AdVideoDemo] The video ended: UserCanceled", StringComparison.Ordinal));
        Assert.DoesNotContain(_log.Entries, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void Without_a_video_to_fill_the_category_the_button_says_so_and_shows_nothing()
    {
        // Set before Start, because the label is already checked after the scene's first frames.
        _ads.NoFill.Add(AdVideoDemoDriver.Category);
        Start();
        Assert.True(HasLabel("No video right now"));

        Tap(_watch);

        Assert.True(HasLabel("No video right now"));
        Assert.Empty(_ads.ShownVideos);
        Assert.DoesNotContain(_log.Entries, e => e.Type == LogType.Exception);
    }

    private void Start()
    {
        _game.Start(AdVideoDemoSceneBuilder.SceneName);
        Frames(10);
    }

    private bool HasLabel(string text) => _game.Runtime.FindObjectsOfType<TextMesh>().Any(t => t.Text == text);

    private void Tap(Vector2 at)
    {
        // The press lasts one whole frame so that the game sees it before the release; the three
        // frames after it let the tap take effect.
        _input.Press(at);
        Frames(1);
        _input.Release();
        Frames(3);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Work queued by other work is also run here, before the tick, as the loop goes on
            // until the queue is empty.
            while (_uiThread.TryDequeue(out var work))
            {
                work();
            }

            _game.Tick(1f / 60f);
        }
    }

    /// <summary>Keeps a shown video on screen until the test ends it.</summary>
    private sealed class HeldVideo : IAdPresenter
    {
        private Action<bool>? _finish;

        public void End(bool watched)
        {
            // Ending needs a video on screen. The callback is dropped after use, so a second End
            // without a new video fails here.
            Assert.NotNull(_finish);
            _finish(watched);
            _finish = null;
        }

        public void ShowVideo(string category, Action<bool> finished) => _finish = finished;

        public void ShowAdvert(AdAdvertData advert, Action<int> pressed)
        {
        }

        public void HideAdvert()
        {
        }
    }
}
