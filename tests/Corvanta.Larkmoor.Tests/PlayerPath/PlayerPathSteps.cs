using System.Numerics;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.HQ;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>The steps of the player's road, each by pointer alone: the start, the HQ, a level's start and its ends.</summary>
internal static class PlayerPathSteps
{
    public const string PrivacyAgree = "Agree";

    /// <summary>From the splash to the HQ screen of a new player: "Tap to play", the privacy question answered.</summary>
    public static void ReachHq(this PlayerPathRun run)
    {
        run.Until(() => StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        run.Tap(new Vector2(960f, 540f), 10);
        run.PressButton(WindowIds.PRIVACY_POLICY, PrivacyAgree);
        run.Until(() => run.Active(WindowIds.HQ) && !run.Active(WindowIds.PRIVACY_POLICY) && !InputControl.IsBlocked, "the HQ taking input");
    }

    /// <summary>The HQ's Play button, then the level start window's Play; the level in play.</summary>
    public static GameplayCycle PlayFromHq(this PlayerPathRun run)
    {
        run.Until(() => run.Service<HqPlayButton>().button is { } b && b.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked, "the HQ's Play button");
        run.Tap(run.Service<HqPlayButton>().button!.SceneObject);
        return run.PlayFromStartWindow();
    }

    /// <summary>The level start window's Play; the level in play.</summary>
    public static GameplayCycle PlayFromStartWindow(this PlayerPathRun run)
    {
        var start = StartWindowId(run);
        run.PressButton(start, "Play");
        run.Until(() => Cycle(run) is { State: GameplayCycle.States.Gameplay }, "the level in play");
        return Cycle(run)!;
    }

    public static string StartWindowId(PlayerPathRun run)
    {
        string? id = null;
        run.Until(
            () => (id = run.Active(WindowIds.LEVEL_START_SCREEN) ? WindowIds.LEVEL_START_SCREEN
                : run.Active(WindowIds.LEVEL_START_SCREEN_OLD) ? WindowIds.LEVEL_START_SCREEN_OLD : null) is not null,
            "the level start window");
        return id!;
    }

    public static GameplayCycle? Cycle(PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        return ServiceLocator.GetService<GameplayCycle>();
    }

    /// <summary>The level's pause button, then the pause window's button of that caption.</summary>
    public static void PauseAnd(this PlayerPathRun run, string pauseButton)
    {
        run.PressButton(WindowIds.GAMEPLAY_HUD, "Pause");
        run.PressButton(WindowIds.PAUSE, pauseButton);
    }

    /// <summary>Back on the HQ screen with no level loaded and input taken.</summary>
    public static void BackAtHq(this PlayerPathRun run) =>
        run.Until(
            () => run.Active(WindowIds.HQ) && !run.Active(WindowIds.LOADING_SCREEN) && Cycle(run) is null && !InputControl.IsBlocked,
            "back at the HQ", 3600);

    /// <summary>
    /// Every button the HQ screen and its HUD show, tapped once where it is drawn, then Escape: whatever it opened is
    /// backed out of, and the HQ takes input again. The buttons that leave the HQ (Play and the developer's level
    /// picker) are not in the sweep. Returns the names tapped, with the window each opened.
    /// </summary>
    public static List<string> TapEveryHqButton(this PlayerPathRun run)
    {
        var tapped = new List<string>();
        foreach (var (windowId, name) in HqButtons(run))
        {
            var button = run.FindButton(windowId, name);
            if (button is null || !button.Enabled || !button.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var before = run.OpenWindows();
            run.Tap(button.SceneObject, 60);
            var opened = run.OpenWindows();
            tapped.Add(windowId + "/" + name + " -> " + (opened == before ? "(nothing new)" : opened));
            for (var i = 0; i < 4 && run.OpenWindows() != before; i++)
            {
                run.Escape(60);
            }

            run.Until(() => run.OpenWindows() == before && !InputControl.IsBlocked, "the HQ as it was before " + windowId + "/" + name + " (" + opened + ")", 600);
        }

        return tapped;
    }

    private static List<(string Window, string Button)> HqButtons(PlayerPathRun run)
    {
        var found = new List<(string, string)>();
        var buttons = new List<TapButton>();
        foreach (var window in run.Windows.Register.ToList())
        {
            if (!run.Active(window.ID) || window.ID is WindowIds.HQ)
            {
                continue;
            }

            buttons.Clear();
            ((Window)window).SceneObject.GetComponentsInChildren(false, buttons);
            found.AddRange(buttons.Where(b => b.Enabled).Select(b => (window.ID, b.SceneObject.Name)));
        }

        return found;
    }

    /// <summary>The start-game window of the loaded scenes; none before its scene is there.</summary>
    public static Corvanta.Larkmoor.StartGameWindowComponent? StartGame(PlayerPathRun run)
    {
        foreach (var scene in run.Runtime.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponent<Corvanta.Larkmoor.StartGameWindowComponent>() is { } window)
                {
                    return window;
                }
            }
        }

        return null;
    }
}
