#if LARKMOOR_DEVELOPER
using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// Starts the level of the log row the selector picked, replayed from the log: the row is read for the level it
/// logged, and that level is selected with the generation mode that loads a scenario from the log.
/// </summary>
public class ReplayLoggedLevelButton : Behaviour
{
    private bool _running;

    public TapButton? btn;

    public LogSelector? selector;

    protected override void Start()
    {
        base.Start();
        if (btn is not null)
        {
            btn.ButtonPressedEvent += OnPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (btn is { IsDestroyed: false })
        {
            btn.ButtonPressedEvent -= OnPressed;
        }

        base.OnDestroy();
    }

    private void OnPressed(TapButton button)
    {
        if (_running || selector is not { Initialized: true } picked || (selector.service ?? ServiceLocator.GetService<LogSystem>()) is not { } log)
        {
            return;
        }

        // The routine runs on the selector: this button's window closes as the level starts.
        picked.StartRoutine(Replay(log, picked.SelectedDevice, picked.SelectedRow));
    }

    private IEnumerator Replay(LogSystem log, string device, int row)
    {
        _running = true;
        var logged = new ClassContainer<LoggedLevelRow>();
        yield return log.ParseLogRow(device, row, logged);
        _running = false;
        UserUpgradesInfo info;
        try
        {
            info = UserUpgradesInfo.FromJson(logged.Containment?.UpgradesJson ?? string.Empty);
        }
        catch (InvalidDataException e)
        {
            LMLogger.LogWarning(LMLogCathegory.LevelGenerator, "[ReplayLoggedLevelButton] Row " + row + " of " + device + " holds no level to replay: " + e.Message);
            yield break;
        }

        ServiceLocator.GetService<LevelSelector>()?.Run(info.Location, info.Number, GameplayMode.Regular, LevelGenerationMode.LoadScenarioFromSheets);
    }
}
#endif
