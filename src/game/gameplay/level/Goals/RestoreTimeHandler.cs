using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The paid time second chance of a timed level: extra seconds and the next wave of patients for diamonds, priced
/// by the balance's list, which also bounds how many windows a level offers.
/// </summary>
/// <remarks>
/// The next fragment starts preparing when the handler is made, so an accepted offer can hand it over at once;
/// a level with no generator (a written one) gets its extra time without a new wave.
/// The count grows when a window opens; the engine's time scale is 0 from then until the answer and 1 after it.
/// Without a window service the time is over at once, so the level never stays frozen. Main thread only.
/// </remarks>
public class RestoreTimeHandler
{
    private readonly GameplayCycle? _gameplayCycle;
    private readonly Action<bool> _onAnswer;
    private int _losePreventWindowShowedCount;
    private PreventLoseTimeWindowData? _openWindow;

    public RestoreTimeHandler()
    {
        _onAnswer = GetRestoreTimeResult;
        _gameplayCycle = ServiceLocator.GetService<GameplayCycle>();
        // A written level has no generator and so no further wave: its extra time comes without patients
        // rather than ending the level for a fragment nobody can make.
        if (_gameplayCycle?.CanGenerateFragments == true)
        {
            _gameplayCycle.PreLoadFragment();
        }
    }

    /// <summary>Windows opened in this level; the index of the next price.</summary>
    public int LosePreventWindowShowedCount => _losePreventWindowShowedCount;

    /// <summary>The request of the open window; none while idle.</summary>
    public PreventLoseTimeWindowData? OpenWindow => _openWindow;

    /// <summary>Offers extra time, or ends the time when every price is used up.</summary>
    public void TryToRestoreTime()
    {
        var data = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.PreventLoseData;
        var prices = data?.RestoreTimeCost ?? [];
        if (_losePreventWindowShowedCount >= prices.Length)
        {
            DontRestoreTime();
            return;
        }

        if (ServiceLocator.GetService<WindowControl>() is not { } windows)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "RestoreTimeHandler: no WindowControl service to show the time second-chance window; the time is over.");
            DontRestoreTime();
            return;
        }

        _gameplayCycle?.PrefinishLevel();
        var mode = _gameplayCycle?.LevelData?.selectedLevel?.mode ?? GameplayMode.Regular;
        _openWindow = new PreventLoseTimeWindowData(WindowIds.YOU_CAN_LOSE_TIME, prices[_losePreventWindowShowedCount], data?.RestoreTimeDuration ?? 0, _onAnswer, mode);
        if (!windows.TryOpen(_openWindow))
        {
            // The level's scene holds no offer window (logged): a lost chance, and the time is over as if refused.
            _openWindow = null;
            DontRestoreTime();
            return;
        }

        LMLogger.Log(LMLogCathegory.Test, "timeScale = 0");
        Time.TimeScale = 0f;
        _losePreventWindowShowedCount++;
    }

    /// <summary>No extra time: the time is over, exactly as a refused answer ends it.</summary>
    public static void DontRestoreTime() => ServiceLocator.GetService<LevelTimer>()?.RestoreTime(false);

    private void GetRestoreTimeResult(bool accepted)
    {
        _openWindow = null;
        LMLogger.Log(LMLogCathegory.Test, "timeScale = 1");
        Time.TimeScale = 1f;
        if (accepted && _gameplayCycle is { } cycle)
        {
            // The diamonds are paid: the extra time is given even when the next wave is not ready.
            if (cycle.HasPreparedFragment)
            {
                cycle.LoadNextScenarioFragment();
            }
            else if (cycle.CanGenerateFragments)
            {
                LMLogger.LogError(LMLogCathegory.Gameplay, "RestoreTimeHandler: the next scenario fragment is not ready; the extra time comes without new patients.");
            }
        }

        ServiceLocator.GetService<LevelTimer>()?.RestoreTime(accepted);
    }
}
