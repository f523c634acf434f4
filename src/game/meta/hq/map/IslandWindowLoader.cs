/*
 * Swaps the HQ island in one routine that OnIslandSelected starts. The outer routine opens the
 * loading screen and waits until it is active, then hands over to LoadIsland, which has
 * HQWindowLoader unload the old island and load the new one while broadcasting progress as events.
 * Control then returns to the outer routine, which closes the screen, waits until it is inactive
 * and runs the callback. Each wait polls state once per pass instead of listening for an event.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Takes the player to another island behind the loading screen: input and the HQ pop-up queue stay blocked
/// for the whole change and are released once, and the loading bar follows the old island's unload and the
/// new island's load.
/// </summary>
public class IslandWindowLoader : Behaviour
{
    public const string LoadingScreenId = "loading_screen";
    public const string TravellingTextId = "Title_Travelling";
    public const string ProgressEvent = "LoadingProgress";

    protected WindowControl? windowControl;
    protected HQWindowLoader? hqWindowLoader;

    /// <summary>Changes the shown island; <paramref name="onLoaded"/> runs once it is shown.</summary>
    public void OnIslandSelected(int islandIndex, Action? onLoaded = null, bool needAnimate = true)
    {
        LogChange("STARTED");
        StartRoutine(LoadGameplayAfterLevelSelect(islandIndex, onLoaded, needAnimate));
    }

    protected override void Start()
    {
        windowControl = ServiceLocator.Require<WindowControl>(this);
        hqWindowLoader = ServiceLocator.Require<HQWindowLoader>(this);
    }

    private static void LogChange(string action) => ServiceLocator.GetService<TelvarApi>()?.LogEvent("DLC", string.Empty, string.Empty, string.Empty, action, 0);

    private IEnumerator LoadGameplayAfterLevelSelect(int islandIndex, Action? onLoaded, bool needAnimate)
    {
        EventManager.Notify(InputEvents.BLOCK_INPUT);
        var queue = ServiceLocator.GetService<HQWindowControl>();
        queue?.Block();
        var windows = windowControl ??= ServiceLocator.GetService<WindowControl>();
        windows?.Open(new LoadingScreenWindowData(LoadingScreenId, TravellingTextId));
        // The old island is taken down only once the screen covers it; without a WindowControl the
        // wait is skipped.
        while (windows is not null && !windows.IsWindowActive(LoadingScreenId))
        {
            yield return null;
        }

        LMLogger.LogFormat(LMLogCathegory.Data, "<color=red>Opened {0}</color>", LoadingScreenId);

        yield return LoadIsland(islandIndex, needAnimate);
        yield return null;

        windows?.Close(LoadingScreenId);
        while (windows is not null && !windows.IsWindowInactive(LoadingScreenId))
        {
            yield return null;
        }

        LMLogger.LogFormat(LMLogCathegory.Data, "<color=red>Closed {0}</color>", LoadingScreenId);

        // Uses the reference taken at the start, so the queue released is the one that was
        // blocked.
        queue?.Unblock();
        LogChange("FINISHED");
        EventManager.Notify(InputEvents.UNBLOCK_INPUT);
        onLoaded?.Invoke();
    }

    private IEnumerator LoadIsland(int islandIndex, bool needAnimate)
    {
        SetProgress(0f);
        yield return null;

        var loader = hqWindowLoader ??= ServiceLocator.GetService<HQWindowLoader>();
        // Ending only this inner routine lets the outer one still close the screen and release
        // input.
        if (loader is null)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "IslandWindowLoader: no HQWindowLoader in the scene; the island stays as it is.", this);
            SetProgress(1f);
            yield break;
        }

        loader.StartDataUnloading(isTransition: true);
        // IsLoaded must drop first, or the loop below would take the old island for the new one
        // and finish at once.
        while (loader.IsLoaded)
        {
            yield return null;
        }

        SetProgress(0.2f);
        // Started alongside rather than yielded on, so the loop can report progress meanwhile.
        StartRoutine(loader.LoadAssets(islandIndex, needAnimate));
        while (true)
        {
            if (loader.IsLoaded)
            {
                SetProgress(1f);
                yield return null;
                yield return null;
                yield break;
            }

            // Loading fills 0.2 to 0.9: a PercentLoaded of 0.5 gives 0.55. Only IsLoaded brings
            // the bar to 1.
            SetProgress(0.2f + (0.7f * loader.PercentLoaded));
            yield return null;
        }
    }

    private void SetProgress(float progress) => EventManager.Notify(new GameEvent(ProgressEvent, Math.Clamp(progress, 0f, 1f), this));
}
