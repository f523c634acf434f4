using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.Tutorials.Content;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>A new player's first session by pointer alone: the HQ start tutorial leads to the first level, whose tutorial leads
/// through the first patient to the win.</summary>
[Collection(PlayerPathCollection.Name)]
public sealed class FirstSessionTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly PlayerPathRun _run;
    private readonly List<string> _steps = [];

    public FirstSessionTests()
    {
        _run = new PlayerPathRun(_folder.Combine("data"));
        _run.Runtime.MakeCurrent();
        EventManager.Subscribe(TutorialEvents.TUTORIAL_STARTED, e => _steps.Add("+" + e.textParam));
        EventManager.Subscribe(TutorialEvents.TUTORIAL_ENDED, e => _steps.Add("-" + e.textParam));
    }

    public void Dispose()
    {
        _run.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_hq_tutorial_takes_only_the_taps_its_steps_ask_for_the_level_tutorial_leads_to_the_first_win_and_neither_shows_after_a_restart()
    {
        _run.Until(() => StartGameTapped(), "the start-game window waiting for its tap", 7200);
        _run.PressButton(WindowIds.PRIVACY_POLICY, PlayerPathSteps.PrivacyAgree);
        _run.Until(() => StepShown("hq_start_welcome") && InputControl.Current!.Blockers == 0, "the professor's welcome");
        Assert.False(HudUp);

        // While the professor talks, Play and the map take no tap.
        _run.Tap(_run.Service<HqPlayButton>().button!.SceneObject, 30);
        _run.Tap(new Vector2(1400f, 700f), 30);
        Assert.Equal(["+hq_start_welcome"], _steps);
        Assert.Equal([WindowIds.HQ], OpenWindows());

        _run.TapHqTutorialBubble(nameof(TutorialAnimationSetings.PointerTypes.HQLeftProfessorTutorialText));
        try { _run.Until(() => StepShown("hq_start_hud") && HudUp, "the nurse's word on the HUD, and the HUD"); } catch (Exception) { throw new InvalidOperationException(string.Join(",", _steps) + HudUp + "\n" + string.Join("\n", _run.Log.Entries.Where(e => e.Message.Contains("Tutorial") || e.Message.Contains("lick") || e.Message.Contains("HUD")).Select(e => e.Message).TakeLast(40))); }
        _run.Tap(_run.Service<HqPlayButton>().button!.SceneObject, 30);
        Assert.True(StepShown("hq_start_hud"));
        _run.TapHqTutorialBubble(nameof(TutorialAnimationSetings.PointerTypes.HQLeftNurseTutorialText));
        _run.Until(() => StepShown(GameTutorials.HqPlayStep) && HqTutorialSteps.PlayLit(), "the lit Play button");

        // The lit Play takes the only tap: the HUD's buttons and the map open nothing. Back from the level start window,
        // the player finds Play lit again, and still nothing else takes a tap.
        var hudButtons = PlayerPathSteps.HqButtons(_run);
        Assert.NotEmpty(hudButtons);
        TapAllButPlay(hudButtons);
        _run.Tap(_run.Service<HqPlayButton>().button!.SceneObject);
        var start = PlayerPathSteps.StartWindowId(_run);
        _run.PressButton(start, "Close");
        _run.Until(() => !_run.Active(start) && StepShown(GameTutorials.HqPlayStep) && HqTutorialSteps.PlayLit(), "the HQ back with Play lit");
        Assert.False(PlayerPathSteps.HqTutorialPassed(_run));
        Assert.Null(PlayerPathSteps.Cycle(_run));
        TapAllButPlay(hudButtons);

        // The back key's quit question stands over the lit step and takes its taps; its No leaves Play lit again.
        _run.Escape();
        _run.PressButton(WindowIds.EXIT_WINDOW_LOADING, "No");
        _run.Until(() => !_run.Active(WindowIds.EXIT_WINDOW_LOADING) && HqTutorialSteps.PlayLit(), "the quit question gone and Play lit");
        Assert.False(_run.Runtime.Application.QuitRequested);
        TapAllButPlay(hudButtons);

        // Only Play and the start window's Play move the player on; the block is saved as done once the level begins.
        Assert.False(PlayerPathSteps.HqTutorialPassed(_run));
        _run.PlayFromHq();
        Assert.True(PlayerPathSteps.HqTutorialPassed(_run));
        Assert.Equal(["+hq_start_welcome", "-hq_start_welcome", "+hq_start_hud", "-hq_start_hud", "+hq_start_play", "-hq_start_play", "+hq_start_play", "-hq_start_play"], _steps);
        Assert.Null(PlayerPathSteps.HqTutorial(_run));

        // In the level the first patient's steps come one by one as a novice does what each asks, and the shift is won.
        _steps.Clear();
        var view = new ClinicView(SanFranciscoClinicRoot.Find()!);
        var hand = new ClinicHand(_run.Pointer, _run.Frames);
        var novice = new NovicePlayer(view, hand);
        var cleaningBubble = _run.Runtime.FindObjectsOfType<Corvanta.Larkmoor.Gameplay.BedCleaningHint>().Single().bubble!.SceneObject;
        var cleaningBubbleShown = false;
        var tried = new HashSet<string>();
        for (var frame = 0; frame < 60 * 300 && !_run.Active("LevelEndWin") && !_run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            _run.Frames();
            if (GameTutorials.FirstPatientBlock.Steps.FirstOrDefault(s => StepShown(s.Id) && !tried.Contains(s.Id)) is { } step
                && InputControl.Current!.Blockers == 0)
            {
                tried.Add(step.Id);
                TryElsewhere(step.Id, view, hand);
            }

            novice.Watch();
            cleaningBubbleShown |= cleaningBubble.ActiveSelf;
        }

        Assert.False(cleaningBubbleShown, "the level's own cleaning bubble said again what the tutorial's last step says");
        Assert.True(tried.SetEquals(GameTutorials.FirstPatientBlock.Steps.Select(s => s.Id)), "not every step was tried: " + string.Join(",", tried));

        Assert.Equal(
            ["+tut_first_patient_drag", "-tut_first_patient_drag", "+tut_first_patient_pills", "-tut_first_patient_pills", "+tut_first_patient_clear", "-tut_first_patient_clear"],
            _steps);
        Assert.True(TutorialBlocks.IsCompleted(GameTutorials.FirstPatient));
        Assert.All(_run.Runtime.FindObjectsOfType<LevelTutorial>(), t => Assert.Null(t.Placed));
        _run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        _run.BackAtHq();
        Assert.Empty(_run.Problems().Distinct());
        Assert.True(_run.Hangs.Count == 0, string.Join("\n", _run.Hangs));
        _run.Dispose();

        // The block was saved with the player's tutorials: the next start goes straight to the HQ and its HUD.
        using var restarted = new PlayerPathRun(_folder.Combine("data"));
        restarted.Until(() => PlayerPathSteps.StartGame(restarted) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        restarted.Tap(new Vector2(960f, 540f), 10);
        restarted.Until(() => restarted.Active(WindowIds.HQ) && restarted.Active(WindowIds.STAMINA_INDICATOR) && !InputControl.IsBlocked, "the HQ with its HUD, taking input");
        restarted.Frames(120);
        Assert.Null(PlayerPathSteps.HqTutorial(restarted));
        Assert.True(TutorialBlocks.IsCompleted(GameTutorials.FirstPatient));
        Assert.False(TutorialControl.IsTutorialRunning);
        Assert.Empty(restarted.Problems().Distinct());
    }

    // Every HUD button and a spot of the map tapped where they are drawn: no window opens and the lit step stays.
    private void TapAllButPlay(List<(string Window, string Button)> buttons)
    {
        var before = OpenWindows();
        foreach (var (window, name) in buttons)
        {
            if (_run.FindButton(window, name) is { SceneObject.ActiveInHierarchy: true } button)
            {
                _run.Tap(button.SceneObject, 20);
            }
        }

        _run.Tap(new Vector2(1400f, 700f), 20);
        _run.Frames(30);
        Assert.Equal(before, OpenWindows());
        Assert.True(StepShown(GameTutorials.HqPlayStep), "the lit Play went away on a tap it does not ask for");
    }

    // While a step of the first patient shows, drags and taps on anything but what it asks for give neither the nurse a
    // task nor a patient a bed, and the step stays.
    private void TryElsewhere(string stepId, ClinicView view, ClinicHand hand)
    {
        var clinic = view.Clinic;
        var cart = clinic.DispenserOf("pills");
        var otherBed = clinic.Beds[1];
        var waiting = view.WaitingPatients();
        var tasks = view.NurseTasks;
        switch (stepId)
        {
            case "tut_first_patient_drag":
                // The patient onto the bed the step does not point at, and the cart.
                hand.Drag(ClinicView.HoldPoint(waiting[0]), ClinicView.DropPoint(otherBed));
                hand.Tap(ClinicView.TapPoint(cart));
                hand.Wait(30);
                Assert.Contains(waiting[0], view.WaitingPatients());
                break;
            case "tut_first_patient_pills":
                // Another patient onto another bed, and the other supplies.
                foreach (var patient in waiting)
                {
                    hand.Drag(ClinicView.HoldPoint(patient), ClinicView.DropPoint(otherBed));
                }

                // The cart's stock slots are the cart.
                foreach (var device in clinic.Devices.Where(d => !d.SceneObject.Name.StartsWith(cart.SceneObject.Name, StringComparison.Ordinal) && d != clinic.Beds[0]))
                {
                    hand.Tap(ClinicView.TapPoint(device));
                }

                hand.Wait(30);
                Assert.Equal(waiting, view.WaitingPatients());
                break;
            case "tut_first_patient_clear":
                foreach (var device in clinic.Devices.Where(d => d != clinic.Beds[0]))
                {
                    hand.Tap(ClinicView.TapPoint(device));
                }

                hand.Wait(30);
                break;
        }

        Assert.Contains(otherBed, view.FreeBeds());
        Assert.Equal(tasks, view.NurseTasks);
        Assert.True(StepShown(stepId), stepId + " went away on input it does not ask for");
    }

    private bool StartGameTapped()
    {
        if (PlayerPathSteps.StartGame(_run) is not { IsWaitingForTap: true })
        {
            return false;
        }

        _run.Tap(new Vector2(960f, 540f), 10);
        return true;
    }

    private List<string> OpenWindows()
    {
        var windows = _run.Windows;
        return [.. windows.Register.Where(w => windows.IsWindowOpened(w.ID)).Select(w => w.ID)];
    }

    private bool HudUp => _run.Service<HUDControl>() is { CurrentState: not null } hud && hud.GetCurrentWindows().Length > 0;

    // The step has shown and not yet ended.
    private bool StepShown(string id) => _steps.LastIndexOf("+" + id) > _steps.LastIndexOf("-" + id);
}
