using System.Numerics;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>The steps of the player's road, each by pointer alone: the start, the HQ, a level's start and its ends.</summary>
internal static class PlayerPathSteps
{
    public const string PrivacyAgree = "Agree";

    /// <summary>
    /// From the splash to the HQ screen of a new player: "Tap to play", the privacy question answered, and the HQ start
    /// tutorial followed as far as it goes on the HQ (the professor's and the nurse's bubbles), its Play step showing.
    /// </summary>
    public static void ReachHq(this PlayerPathRun run)
    {
        run.Until(() => StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        run.Tap(new Vector2(960f, 540f), 10);
        run.PressButton(WindowIds.PRIVACY_POLICY, PrivacyAgree);
        run.Until(() => run.Active(WindowIds.HQ) && !run.Active(WindowIds.PRIVACY_POLICY) && InputControl.Current!.Blockers == 0 && (HqTutorialPassed(run) || HqTutorial(run) is not null), "the HQ taking input");
        if (!HqTutorialPassed(run))
        {
            run.TapHqTutorialBubble(nameof(TutorialAnimationSetings.PointerTypes.HQLeftProfessorTutorialText));
            run.TapHqTutorialBubble(nameof(TutorialAnimationSetings.PointerTypes.HQLeftNurseTutorialText));
        }
    }

    /// <summary>A returning player's start: "Tap to play", and the HQ screen up with the start-game window gone.</summary>
    public static void ReturnToHq(this PlayerPathRun run)
    {
        run.Until(() => StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        run.Tap(new Vector2(960f, 540f), 10);
        run.Until(() => run.Active(WindowIds.HQ) && !run.Active(WindowIds.START_GAME), "the HQ after the start");
    }

    /// <summary>The HQ start tutorial's block while it stands over the HQ screen; none before or after.</summary>
    public static SceneObject? HqTutorial(PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        return SceneObject.FindObjectOfType<HqStartTutorial>()?.Placed;
    }

    /// <summary>Whether the player has passed the HQ start tutorial (its block done, or past the first level).</summary>
    public static bool HqTutorialPassed(PlayerPathRun run) =>
        run.Service<Corvanta.Larkmoor.User.IUserDataSource>().UserData is { } user
        && (user.CheckTutorialBlock(HQEventControl.HqStartTutorialBlock) || user.GetLocationSaveData("SanFrancisco")?.level[GameplayMode.Regular] > 1);

    /// <summary>Waits for the HQ start tutorial's bubble of that kind to take taps, then taps it.</summary>
    public static void TapHqTutorialBubble(this PlayerPathRun run, string kind)
    {
        UIItem? bubble = null;
        run.Until(
            () => (bubble = HqTutorialItem(run, kind)) is not null && bubble.SceneObject.ActiveInHierarchy && InputControl.Current!.Blockers == 0 && InputControl.IsAllowed(bubble),
            "the tutorial bubble " + kind + " taking taps");
        run.Tap(bubble!.SceneObject, 10);
    }

    private static UIItem? HqTutorialItem(PlayerPathRun run, string kind)
    {
        run.Runtime.MakeCurrent();
        if (SceneObject.FindObjectOfType<HqStartTutorial>() is not { } host)
        {
            return null;
        }

        var items = new List<UIItem>();
        host.SceneObject.GetComponentsInChildren(false, items);
        return items.FirstOrDefault(i => i.SceneObject.Name == kind);
    }

    /// <summary>The HQ's Play button, then the level start window's Play; the level in play.</summary>
    public static GameplayCycle PlayFromHq(this PlayerPathRun run)
    {
        run.BackOutOfHqPopUps();

        // The HQ start tutorial's last step lets the Play button alone take taps.
        run.Until(() => run.Service<HqPlayButton>().button is { } b && b.SceneObject.ActiveInHierarchy && InputControl.Current!.Blockers == 0 && InputControl.IsAllowed(b), "the HQ's Play button");
        run.Tap(run.Service<HqPlayButton>().button!.SceneObject);
        return run.PlayFromStartWindow();
    }

    /// <summary>
    /// The HQ's Play button, the upgrade screen's submit when the day shows it (from the location's fourth level), then
    /// the level start window's cards of <paramref name="boosters"/> and its Play; the level in play.
    /// </summary>
    public static GameplayCycle PlayFromHqPastUpgrades(this PlayerPathRun run, params CurrencyType[] boosters)
    {
        run.BackOutOfHqPopUps();
        run.Until(() => run.Service<HqPlayButton>().button is { } b && b.SceneObject.ActiveInHierarchy && InputControl.Current!.Blockers == 0 && InputControl.IsAllowed(b), "the HQ's Play button");
        run.Tap(run.Service<HqPlayButton>().button!.SceneObject);
        return run.PlayPastUpgrades(boosters);
    }

    /// <summary>
    /// After the HQ's Play: the upgrade screen's submit when the day shows it, then the level start window's cards of
    /// <paramref name="boosters"/> and its Play.
    /// </summary>
    public static GameplayCycle PlayPastUpgrades(this PlayerPathRun run, params CurrencyType[] boosters)
    {
        run.PastUpgradeScreen();
        foreach (var booster in boosters)
        {
            run.TakeBooster(booster);
        }

        return run.PlayFromStartWindow();
    }

    /// <summary>After the HQ's Play: the upgrade screen's submit when the day shows it; the level start window comes next.</summary>
    public static void PastUpgradeScreen(this PlayerPathRun run)
    {
        run.Until(() => run.Active(WindowIds.UPGRADE_SCREEN) || run.Active(WindowIds.LEVEL_START_SCREEN) || run.Active(WindowIds.LEVEL_START_SCREEN_OLD), "the upgrade screen or the level start window");
        if (run.Active(WindowIds.UPGRADE_SCREEN))
        {
            TapButton? submit = null;
            run.Until(
                () => (submit = UpgradeSubmit(run)) is { Enabled: true } && submit.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked,
                "the upgrade screen's submit taking presses");
            run.Tap(submit!.SceneObject);
        }
    }

    /// <summary>A tap on the level start window's card of <paramref name="booster"/>, which takes it into the level.</summary>
    public static void TakeBooster(this PlayerPathRun run, CurrencyType booster)
    {
        var start = StartWindowId(run);
        LevelBoosterCard? card = null;
        run.Until(
            () =>
            {
                run.Runtime.MakeCurrent();
                var cards = new List<LevelBoosterCard>();
                ((Window)run.Windows.Register.Get(new WindowData(start))).SceneObject.GetComponentsInChildren(false, cards);
                card = cards.FirstOrDefault(c => c.boosterType == booster);
                return card is { isUnlocked: true, button: { } b } && b.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked;
            },
            "the level start window's card of " + booster);
        run.Tap(card!.button!.SceneObject, 30);
        run.Until(() => card.data?.levelBoosters.Contains(booster) == true, "the " + booster + " taken into the level");
    }

    private static TapButton? UpgradeSubmit(PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        if (!run.Windows.Register.TryGet(WindowIds.UPGRADE_SCREEN, out var window))
        {
            return null;
        }

        var buttons = new List<TapButton>();
        ((Window)window).SceneObject.GetComponentsInChildren(false, buttons);
        return buttons.FirstOrDefault(static b => b.SceneObject.GetComponent<SubmitUpgrades>() is not null);
    }

    /// <summary>
    /// Lets the HQ's pop-up queue show what it holds (the start windows of running events, offers), each backed out of
    /// with Escape as a player who only wants to play would, until the queue stands empty.
    /// </summary>
    public static void BackOutOfHqPopUps(this PlayerPathRun run)
    {
        for (var i = 0; i < 10; i++)
        {
            run.Frames(60);
            var queue = run.Service<HQWindowControl>();
            if (queue.CurrentWindowData is null && queue.IsQueueEmpty && !run.Service<HQEventControl>().IsWorking)
            {
                return;
            }

            run.Escape(60);
        }
    }

    /// <summary>
    /// A player who does what the first level's tutorial asks first and no more: the first patient dragged onto a free
    /// bed, which lets the shift's clock run again.
    /// </summary>
    public static void DragFirstPatientAsTheTutorialAsks(this PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        var view = new ClinicView(SanFranciscoClinicRoot.Find()!);
        run.Until(() => TutorialControl.IsTutorialRunning && view.WaitingPatients().Count > 0 && view.FreeBeds().Any(), "the tutorial's first patient waiting");
        var patient = view.WaitingPatients()[0];
        new ClinicHand(run.Pointer, run.Frames).Drag(ClinicView.HoldPoint(patient), ClinicView.DropPoint(view.FreeBeds().First()));
        run.Until(() => patient.PatientState != Patient.States.Waiting && patient.PatientState != Patient.States.Dragging, "the first patient on a bed");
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

    /// <summary>
    /// The level's pause button, then the pause window's button of that caption; leaving and restarting are then
    /// confirmed in the question they ask (restart is its first button, quit its second).
    /// </summary>
    public static void PauseAnd(this PlayerPathRun run, string pauseButton)
    {
        run.PressButton(WindowIds.GAMEPLAY_HUD, "Pause");
        run.PressButton(WindowIds.PAUSE, pauseButton);
        if (pauseButton == "pause_restart")
        {
            run.PressButton(WindowIds.SELECT_WINDOW, "Button0");
        }
        else if (pauseButton == "pause_exit")
        {
            run.PressButton(WindowIds.EXIT_WINDOW, "Button1");
        }
    }

    /// <summary>The HQ's Play, the first shift won as a new player wins it (by pointer), and back at the HQ.</summary>
    public static void WinFirstShift(this PlayerPathRun run)
    {
        run.PlayFromHq();
        var novice = new NovicePlayer(new ClinicView(SanFranciscoClinicRoot.Find()!), new ClinicHand(run.Pointer, run.Frames));
        for (var frame = 0; frame < 60 * 300 && !run.Active("LevelEndWin") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            run.Frames();
            novice.Watch();
        }

        run.PressButton("LevelEndWin", Corvanta.Larkmoor.Gameplay.Results.Content.LevelEndWindows.ContinueButton);
        run.BackAtHq();
    }

    /// <summary>The first shift's star spent on the professor's first task, and the room it opens given its first look.</summary>
    public static void BuyFirstProfessorTask(this PlayerPathRun run)
    {
        run.PressButton(WindowIds.PROFESSOR_TASK, "Buy");
        run.PressButton(WindowIds.SELECT_SKIN, "OK");
        run.Until(() => !run.Active(WindowIds.SELECT_SKIN) && !run.Active(WindowIds.PROFESSOR_TASK) && !InputControl.IsBlocked, "the HQ after the first purchase");
    }

    /// <summary>The HQ as a new player finds it after the first shift: the shift won, its star spent, the pop-ups backed out of.</summary>
    public static void PastTheFirstShift(this PlayerPathRun run)
    {
        run.ReachHq();
        run.WinFirstShift();
        run.BuyFirstProfessorTask();
        run.BackOutOfHqPopUps();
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

    /// <summary>The enabled buttons of the windows standing over the HQ screen (its HUD, its panels), by window and name.</summary>
    public static List<(string Window, string Button)> HqButtons(PlayerPathRun run)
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
