/*
 * Plays the load-windows demo headless and checks both of its windows by stepping the game in
 * sixtieths of a second. The constructor swaps in the log handler and input backend, starts the
 * scene and runs one frame, so the test begins one tick in. Frames and Press then move the clock,
 * and the assertions read the windows between steps.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

public sealed class LoadWindowsDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly ScriptedInputBackend _input = new();
    private readonly MemoryLogHandler _log = new();

    public LoadWindowsDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Runtime.Input.Backend = _input;
        _game.Start(LoadWindowsDemoSceneBuilder.SceneName);
        _game.Tick(1f / 60f);
    }

    private WindowControl Control => ServiceLocator.GetService<WindowControl>()!;

    [Fact]
    public void The_loading_screen_covers_a_two_second_load_then_the_badge_loads_its_art_when_it_opens_and_frees_it_after_closing()
    {
        // With the constructor's tick this makes 31 frames, about 0.52 s, roughly a quarter of a
        // two-second load, which the wide range below allows for.
        Frames(30);
        Assert.True(Control.IsWindowActive(WindowIds.LOADING_SCREEN));
        var screen = _game.Runtime.FindObjectsOfType<LoadingScreenWindowComponent>().Single();
        Assert.Equal("Loading", screen.LoadingText!.Text);
        Assert.InRange(screen.Progress!.Value, 0.1f, 0.5f);

        // Now 151 frames, about 2.5 s, have run, so the load has ended and the badge has taken
        // over.
        Frames(120);
        Assert.True(Control.IsWindowInactive(WindowIds.LOADING_SCREEN));
        Assert.True(Control.IsWindowActive(LoadWindowsDemoSceneBuilder.BadgeWindowId));
        var loader = _game.Runtime.FindObjectsOfType<SpriteLoader>().Single();
        // Held from here on, because the test still needs the sprite after its window closes, to
        // see its collection become null.
        var badge = loader.sprites[0].sprite!;
        Assert.Equal("ondemand", badge.Collection!.Name);
        Assert.Contains("ondemand", AssetSystem.Current.LoadedKeys);

        Press(KeyCode.B);
        Frames(40);
        Assert.True(Control.IsWindowInactive(LoadWindowsDemoSceneBuilder.BadgeWindowId));
        Assert.Null(badge.Collection);
        Assert.False(loader.IsLoaded);
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _game.Tick(1f / 60f);
        }
    }

    /// <summary>
    /// The key is down for exactly one tick; its release is first seen by the next frame the caller
    /// runs.
    /// </summary>
    private void Press(KeyCode key)
    {
        _input.SetKey(key, true);
        _game.Tick(1f / 60f);
        _input.SetKey(key, false);
    }
}
