namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Coins within the level time: a patient out of patience is lost at once, and the level finishes when every
/// patient is released. When the time runs out at no star (or with no targets) extra time is offered for diamonds.
/// </summary>
public class TimeScoreProcessor : LevelGoalProcessor
{
    protected RestoreTimeHandler? restoreTimeHandler;

    private Action? _onTryToRestoreTime;
    private LevelProgressCounter? _timeCounter;

    /// <summary>The time second-chance handler of this level attempt; none before subscribing and after unsubscribing.</summary>
    public RestoreTimeHandler? RestoreTimeHandler => restoreTimeHandler;

    protected override void Subscribe()
    {
        base.Subscribe();
        restoreTimeHandler = new RestoreTimeHandler();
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

        restoreTimeHandler = null;
    }

    /// <summary>Offers extra time while the level runs at no star; otherwise the time is over.</summary>
    protected virtual void OnTryToRestoreTime()
    {
        if (IsLevelFinished || GetAchievedTargetsCount() > 0)
        {
            RestoreTimeHandler.DontRestoreTime();
        }
        else if (restoreTimeHandler is { } handler)
        {
            handler.TryToRestoreTime();
        }
        else
        {
            RestoreTimeHandler.DontRestoreTime();
        }
    }
}
