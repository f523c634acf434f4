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

    // Resume without a pause goes below 0 and also stops the clock: it runs only at exactly 0.
    private void OnToggleTimer(GameEvent gameEvent) => timeBlockers += gameEvent.boolParam ? -1 : 1;
}
