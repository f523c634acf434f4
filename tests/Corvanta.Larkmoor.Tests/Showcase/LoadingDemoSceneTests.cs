/*
 * Follows the loading demo through its sequence of windows, waiting for a condition at each stage
 * instead of counting frames. The constructor starts the scene without ticking, so the test's
 * first Until begins from the fresh start. The order of the waits is the order in which the
 * windows must appear.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

public sealed class LoadingDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly MemoryLogHandler _log = new();

    public LoadingDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Start(LoadingDemoSceneBuilder.SceneName);
    }

    /// <summary>
    /// Looked up anew at each use through the static service locator, so it needs the game that the
    /// constructor started.
    /// </summary>
    private static WindowControl Control => ServiceLocator.GetService<WindowControl>()!;

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_demo_shows_a_nurse_and_a_hint_for_the_fifth_level_then_each_indicator_in_turn()
    {
        _game.Until(() => Control.IsWindowActive(WindowIds.LOADING_SCREEN));
        var screen = (Window)Control.Register.Get(new WindowData(WindowIds.LOADING_SCREEN));
        // Passes only when exactly one variation is active; none or two would fail.
        Assert.Single(screen.GetComponent<RandomNurseInLoading>()!.nurseVariations, n => n.ActiveSelf);
        var hint = screen.GetComponent<RandomHintInLoading>()!.text!;
        Assert.True(hint.SceneObject.ActiveSelf);
        // The hint is picked at random, so the test accepts whichever has level 5 inside its
        // inclusive range: 5 to 9 qualifies, 1 to 4 does not.
        Assert.Contains(hint.LocID, LoadingScreenContent.Hints.Where(h => h.Min <= 5 && 5 <= h.Max).Select(h => h.Id));

        _game.Until(() => Control.IsWindowActive(LoadingIndicatorContent.DataLoadingIndicatorId), 600);
        _game.Until(() => Control.IsWindowActive(LoadingIndicatorContent.LoadingIndicatorId), 300);
        // Both conditions must hold in the same check: the data indicator has gone and the loading
        // screen is back.
        _game.Until(() => Control.IsWindowInactive(LoadingIndicatorContent.DataLoadingIndicatorId) && Control.IsWindowActive(WindowIds.LOADING_SCREEN), 300);
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }
}
