using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Coins within the level time: a patient out of patience is lost at once, and the level finishes when every
/// patient is released. When the time runs out it is over at once: the time second chance is offered by a handler
/// of its own, which this goal does not hold yet.
/// </summary>
public class TimeScoreProcessor : LevelGoalProcessor
{
    private Action? _onTryToRestoreTime;
    private LevelProgressCounter? _timeCounter;

    protected override void Subscribe()
    {
        base.Subscribe();
        _onTryToRestoreTime ??= OnTryToRestoreTime;
        if (levelProgressCounter is { } counter)
        {
            counter.OnTryToRestoreTime += _onTryToRestoreTime;
            _timeCounter = counter;
        }
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        if (_timeCounter is not null)
        {
            _timeCounter.OnTryToRestoreTime -= _onTryToRestoreTime;
            _timeCounter = null;
        }
    }

    protected virtual void OnTryToRestoreTime() => ServiceLocator.GetService<LevelTimer>()?.RestoreTime(false);
}
