using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Players;

/// <summary>
/// One attempt of a regular level of the first location in a running game, by a scripted player: the level is chosen
/// through the level selector, the upgrade screen (from day 4) and the level start window are passed by pressing
/// their buttons with the mouse, and the player then plays until the level has ended on its own.
/// </summary>
/// <param name="runtime">The game's runtime, whose input backend becomes the scripted mouse.</param>
/// <param name="tick">Runs one frame of the game.</param>
internal sealed class LevelPlay(EngineRuntime runtime, Action tick)
{
    public const string Location = SanFranciscoScenario.Location;

    /// <summary>Frames for the load and for the start windows to come up.</summary>
    private const int LoadFrames = 3600;

    /// <summary>A shift, its time extensions and its end, with a margin: a level still running then is stuck.</summary>
    private const int ShiftFrames = 60 * 300;

    /// <summary>Frames the level may stay past its time without ending before it counts as waiting for the player's choice of more time.</summary>
    private const int OfferFrames = 60 * 20;

    private readonly ScriptedInputBackend _pointer = new();

    /// <summary>Plays the level with the player <paramref name="makePlayer"/> makes once the shift has started.</summary>
    /// <exception cref="InvalidOperationException">A window or the level did not come, or the level did not end.</exception>
    public LevelOutcome Play(int level, Func<ClinicView, ClinicHand, ClinicPlayer> makePlayer)
    {
        ArgumentNullException.ThrowIfNull(makePlayer);
        runtime.Input.Backend = _pointer;
        var hand = new ClinicHand(_pointer, Frames);
        var windows = ServiceLocator.GetService<WindowControl>() ?? throw new InvalidOperationException("The game has no window control.");
        (ServiceLocator.GetService<LevelSelector>() ?? throw new InvalidOperationException("The game has no level selector."))
            .Run(Location, level, GameplayMode.Regular, LevelGenerationMode.GenerateNext);

        Until(() => StartWindow(windows) is not null || windows.ActiveIfPlaced(WindowIds.UPGRADE_SCREEN), LoadFrames, "the level start of level " + level);
        if (windows.ActiveIfPlaced(WindowIds.UPGRADE_SCREEN))
        {
            Press(hand, windows, WindowIds.UPGRADE_SCREEN, b => b.SceneObject.GetComponent<SubmitUpgrades>() is not null);
            Until(() => StartWindow(windows) is not null, LoadFrames, "the level start window after the upgrade screen");
        }

        var start = StartWindow(windows)!;
        Press(hand, windows, start, b => b.SceneObject.Name == "Play");
        GameplayCycle? cycle = null;
        Until(() => (cycle = ServiceLocator.GetService<GameplayCycle>()) is { State: GameplayCycle.States.Gameplay }, LoadFrames, "the shift of level " + level);

        var clinic = SanFranciscoClinicRoot.Find() ?? throw new InvalidOperationException("The level scene holds no first clinic.");
        GameplayFinishedResult? result = null;
        var lost = 0;
        cycle!.OnGameplayFinished += r => result = r;
        clinic.Counter.OnPatientLost += _ => lost++;
        var player = makePlayer(new ClinicView(clinic), hand);
        var overFor = 0;
        for (var frame = 0; frame < ShiftFrames && result is null && overFor < OfferFrames; frame++)
        {
            tick();
            player.Watch();
            overFor = clinic.Timer.TimeLeft <= 0f ? overFor + 1 : 0;
        }

        if (result is null && overFor < OfferFrames)
        {
            throw new InvalidOperationException("Level " + level + " did not end within " + ShiftFrames + " frames; the cycle is in " + cycle.State + ".");
        }

        // A level whose time ran out without a star offers more time instead of ending: it counts as lost as it stands.
        var scenario = cycle.LevelData!.scenario!;
        return new LevelOutcome(
            level,
            [.. scenario.targets],
            scenario.levelTime,
            scenario.fragment.TotalCount,
            clinic.Counter.TotalReward,
            result?.TargetsAchieved ?? clinic.Counter.AchievedTargetsCount,
            clinic.Counter.PatientsHealed,
            lost,
            result?.IsWon ?? false);
    }

    private static string? StartWindow(WindowControl windows) =>
        windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN) ? WindowIds.LEVEL_START_SCREEN
        : windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN_OLD) ? WindowIds.LEVEL_START_SCREEN_OLD : null;

    /// <summary>Taps the window's button with the mouse once it takes presses, again while the window stays open (a bubble may take the first tap).</summary>
    private void Press(ClinicHand hand, WindowControl windows, string windowId, Func<TapButton, bool> which)
    {
        var root = ((Window)windows.Register.Get(new WindowData(windowId))).SceneObject;
        var buttons = new List<TapButton>();
        root.GetComponentsInChildren(true, buttons);
        var button = buttons.FirstOrDefault(which) ?? throw new InvalidOperationException("The window " + windowId + " has no such button.");
        for (var attempt = 0; attempt < 5 && windows.ActiveIfPlaced(windowId); attempt++)
        {
            Until(() => button.Enabled && button.SceneObject.ActiveInHierarchy, LoadFrames, "the button " + button.SceneObject.Name + " of " + windowId);
            var collider = button.SceneObject.GetComponent<Collider2D>();
            hand.Tap(collider is null ? button.Transform.Position : new System.Numerics.Vector3(collider.WorldCenter, 0f));
            hand.Wait(30);
        }
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            tick();
        }
    }

    private void Until(Func<bool> condition, int maxFrames, string what)
    {
        for (var frame = 0; frame < maxFrames && !condition(); frame++)
        {
            tick();
        }

        if (!condition())
        {
            throw new InvalidOperationException(what + " did not come within " + maxFrames + " frames.");
        }
    }
}
