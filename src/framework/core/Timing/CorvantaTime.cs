using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// The clock of animations that must keep running while the game's time scale is 0 (a level paused
/// under a pop-up). At any other time scale it is the engine's game time. At time scale 0 it is real
/// time less the time spent out of focus, and it stands still while the application has no focus, so
/// coming back from the background does not make paused animations jump.
/// </summary>
public static class CorvantaTime
{
    /// <summary>Seconds on the pause-proof clock.</summary>
    public static float Time => State.Time;

    /// <summary>The engine's unscaled frame time while the application has focus, else 0.</summary>
    public static float UnscaledDeltaTime => CorvantaTimeState.IsApplicationInFocus ? Engine.Time.UnscaledDeltaTime : 0f;

    private static CorvantaTimeState State
    {
        get
        {
            var state = EngineRuntime.Current.Ambient<CorvantaTimeState>();
            state.EnsureSubscribed();
            return state;
        }
    }
}
