using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Plays a short level 1 of the first location: it passes the start screens, chooses the level, presses Play, lets
/// the shift run a few seconds and then ends it with all three stars, so the level-end window follows with its gold.
/// </summary>
internal sealed class LevelEndDemoDriver : Behaviour, IUpdatable
{
    public const string Location = "SanFrancisco";

    /// <summary>Seconds of play before the shift ends.</summary>
    public float shiftSeconds = 4f;

    private readonly List<TapButton> _buttons = new();
    private bool _chosen;
    private bool _finished;
    private float _played;

    public void Update()
    {
        if (_finished || ServiceLocator.GetService<WindowControl>() is not { } windows || DemoStartUp.PassStartScreens(windows))
        {
            return;
        }

        if (!_chosen)
        {
            if (ServiceLocator.GetService<LevelSelector>() is { } selector && windows.IsWindowActive(WindowIds.HQ))
            {
                selector.Run(Location, 1, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
                _chosen = true;
            }

            return;
        }

        PressPlay(windows, WindowIds.LEVEL_START_SCREEN);
        PressPlay(windows, WindowIds.LEVEL_START_SCREEN_OLD);
        if (ServiceLocator.GetService<GameplayCycle>() is not { State: GameplayCycle.States.Gameplay, LevelData.scenario.targets: { Length: > 0 } targets } cycle
            || ServiceLocator.GetService<LevelProgressCounter>() is not { } progress)
        {
            return;
        }

        _played += Time.DeltaTime;
        if (_played < shiftSeconds)
        {
            return;
        }

        progress.SetHealedPatients_Cheat(6);
        progress.SetReward_Cheat(targets[^1]);
        cycle.Finish();
        _finished = true;
    }

    private void PressPlay(WindowControl windows, string windowId)
    {
        if (!windows.HasWindow(windowId) || !windows.IsWindowActive(windowId) || windows.Register.Get(new WindowData(windowId)) is not Window window)
        {
            return;
        }

        _buttons.Clear();
        window.SceneObject.GetComponentsInChildren(false, _buttons);
        foreach (var button in _buttons)
        {
            if (button.SceneObject.Name == "Play" && button.Enabled)
            {
                button.SimulateClick();
            }
        }
    }
}
