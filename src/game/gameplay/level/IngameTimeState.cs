namespace Corvanta.Larkmoor;

/// <summary>The level clock's values, held per engine runtime so each test has its own clock.</summary>
public sealed class IngameTimeState
{
    internal float time;

    internal float timeMultiplier = 1f;

    internal int timeBlockers;

    internal readonly GenericEventHandler<GameEvent> toggleHandler;

    public IngameTimeState()
    {
        toggleHandler = OnToggleTimer;
    }

    // A resume with no pause open would take the count below 0, and the clock, which runs only at exactly 0,
    // would stay stopped for the rest of the level: such a resume is dropped and reported instead.
    private void OnToggleTimer(GameEvent gameEvent)
    {
        if (!gameEvent.boolParam)
        {
            timeBlockers++;
        }
        else if (timeBlockers > 0)
        {
            timeBlockers--;
        }
        else
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, "[IngameTime] \"ToggleTimer\" resume without an open pause ignored (sender " + (gameEvent.sender?.ToString() ?? "none") + ")");
        }
    }
}
