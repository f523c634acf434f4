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
    public static float UnscaledDeltaTime => IsApplicationInFocus ? Engine.Time.UnscaledDeltaTime : 0f;

    // The focus controller's flag is the one the bus events follow; a scene without the controller
    // (a tool scene, a test) still gets a sensible answer from the engine.
    internal static bool IsApplicationInFocus =>
        EngineRuntime.Current.Ambient<FocusControllerLookup>().Controller?.IsApplicationInFocus ?? Application.IsFocused;

    private static CorvantaTimeState State
    {
        get
        {
            var state = EngineRuntime.Current.Ambient<CorvantaTimeState>();
            state.EnsureSubscribed();
            return state;
        }
    }

    /// <summary>
    /// Remembers the focus controller, or that there is none, until a scene is loaded or unloaded. Fading
    /// windows read the clock every frame, and a scene without a controller would otherwise be searched
    /// (and a result list allocated) on every read.
    /// </summary>
    private sealed class FocusControllerLookup
    {
        private ApplicationFocusController? _controller;
        private bool _known;
        private SceneManager? _watched;

        public ApplicationFocusController? Controller
        {
            get
            {
                if (_controller is { } controller && (controller.IsDestroyed || controller.SceneObject.IsDestroyed))
                {
                    _controller = null;
                    _known = false;
                }

                if (!_known)
                {
                    Watch(EngineRuntime.Current.Scenes);
                    _controller = Singleton<ApplicationFocusController>.Instance;
                    _known = true;
                }

                return _controller;
            }
        }

        private void Watch(SceneManager scenes)
        {
            if (ReferenceEquals(_watched, scenes))
            {
                return;
            }

            _watched = scenes;
            scenes.SceneLoaded += OnSceneLoaded;
            scenes.SceneUnloaded += OnSceneUnloaded;
        }

        private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => _known = false;

        private void OnSceneUnloaded(Scene scene) => _known = false;
    }
}
