using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The level clock: seconds of play, scaled by the level's time multiplier and frozen while any pause
/// requested through "ToggleTimer" is open (false opens one, true closes one; a close with none open is
/// ignored and logged). The level cycle calls
/// <see cref="Init"/> when a level's data is ready, <see cref="Update"/> each frame of play and
/// <see cref="Dispose"/> when the level goes.
/// </summary>
public static class IngameTime
{
    /// <summary>The level clock's pause: boolParam false opens one, true closes one.</summary>
    public const string ToggleTimerEvent = "ToggleTimer";

    public static float time => State.time;

    public static float timeMultiplier => State.timeMultiplier;

    public static int timeBlockers => State.timeBlockers;

    public static bool isRunning => State.timeBlockers == 0;

    /// <summary>The engine's scaled frame time times the multiplier; 0 while the clock is blocked.</summary>
    public static float deltaTime => isRunning ? Time.DeltaTime * State.timeMultiplier : 0f;

    private static IngameTimeState State => EngineRuntime.Current.Ambient<IngameTimeState>();

    public static void Init(float timeMultiplier)
    {
        var state = State;
        state.timeBlockers = 0;
        state.time = 0f;
        state.timeMultiplier = timeMultiplier;
        // The bus keeps one subscription per handler, so a second level's Init does not count twice.
        EventManager.Subscribe(ToggleTimerEvent, state.toggleHandler);
    }

    public static void Update() => State.time += deltaTime;

    public static void Dispose()
    {
        var state = State;
        EventManager.Unsubscribe(ToggleTimerEvent, state.toggleHandler);
        state.timeBlockers = 0;
        state.time = 0f;
    }
}
