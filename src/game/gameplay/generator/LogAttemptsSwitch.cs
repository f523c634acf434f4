#if LARKMOOR_DEVELOPER
using Corvanta.Engine;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The play-test log window's switch of the level-attempt log: it shows the logger's state each time the window opens and sets it on a click.</summary>
public class LogAttemptsSwitch : Behaviour
{
    private readonly ToggleButton.ToggleHandler _onToggle;

    public ToggleButton? toggle;

    /// <summary>The logger switched; the service's when unset.</summary>
    public AttemptLogger? logger;

    public LogAttemptsSwitch() => _onToggle = Toggled;

    protected override void OnEnable()
    {
        logger ??= ServiceLocator.GetService<AttemptLogger>();
        if (toggle is null)
        {
            return;
        }

        toggle.OnToggle -= _onToggle;
        toggle.IsOn = logger?.logLevelAttempts ?? false;
        toggle.OnToggle += _onToggle;
    }

    protected override void OnDisable()
    {
        if (toggle is not null)
        {
            toggle.OnToggle -= _onToggle;
        }
    }

    private void Toggled(ToggleButton button)
    {
        if (logger is not null)
        {
            logger.logLevelAttempts = button.IsOn;
            LMLogger.Log(LMLogCathegory.LevelGenerator, "[AttemptLogger] Level attempts are " + (button.IsOn ? "logged" : "not logged"));
        }
    }
}
#endif
