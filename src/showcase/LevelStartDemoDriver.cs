using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Passes the start screens and chooses level 1 of the first location from the HQ; the level loader then opens the
/// level start window over the loaded level, and the level begins once the server has accepted the start.
/// </summary>
internal sealed class LevelStartDemoDriver : Behaviour, IUpdatable
{
    public const string Location = "SanFrancisco";

    /// <summary>Runs once, right before the level is chosen (a demo that needs the player in some state sets it up here).</summary>
    public Action? BeforeChoosing;

    private bool _chosen;

    public void Update()
    {
        if (_chosen || ServiceLocator.GetService<WindowControl>() is not { } windows)
        {
            return;
        }

        // The demo runs on its own: it taps "Tap to play" and agrees to the privacy question, as a player would.
        if (DemoStartUp.PassStartScreens(windows))
        {
            return;
        }

        if (ServiceLocator.GetService<LevelSelector>() is { } selector && windows.IsWindowActive(WindowIds.HQ))
        {
            BeforeChoosing?.Invoke();
            selector.Run(Location, 1, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
            _chosen = true;
        }
    }
}
