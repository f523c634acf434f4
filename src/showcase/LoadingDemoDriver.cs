using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Runs the loading-screen demo in a loop: the loading screen over a fake load (a new nurse and hint each
/// time), then the small data spinner, then the full-screen indicator, then the next load.
/// </summary>
internal sealed class LoadingDemoDriver : Behaviour, IUpdatable
{
    public const float LoadSeconds = 4f;

    private const float IndicatorSeconds = 1.5f;

    private const float MaxStep = 0.1f;

    private readonly GameEvent _progress = new("LoadingProgress", 0f, null);
    private float _time;
    private int _phase = -1;

    public void Update()
    {
        if (ServiceLocator.GetService<WindowControl>() is not { } control)
        {
            return;
        }

        // A long first frame (the art rasterising) must not swallow the fake load.
        _time += Math.Min(Engine.Time.UnscaledDeltaTime, MaxStep);
        switch (_phase)
        {
            case -1 when control.IsWindowInactive(WindowIds.LOADING_SCREEN):
                control.Open(WindowIds.LOADING_SCREEN);
                Next();
                break;
            case 0:
                _progress.floatParam = Math.Min(1f, _time / LoadSeconds);
                EventManager.Notify(_progress);
                if (_time >= LoadSeconds + 1f && control.IsWindowActive(WindowIds.LOADING_SCREEN))
                {
                    control.Close(WindowIds.LOADING_SCREEN);
                    EventManager.Notify(new GameEvent(UserEvents.SHOW_WINDOW_DATA_LOADING_INDICATOR, true, null));
                    Next();
                }

                break;
            case 1 when _time >= IndicatorSeconds:
                EventManager.Notify(new GameEvent(UserEvents.HIDE_WINDOW_DATA_LOADING_INDICATOR, true, null));
                EventManager.Notify(new GameEvent(UserEvents.SHOW_LOADING_INDICATOR, true, null));
                Next();
                break;
            case 2 when _time >= IndicatorSeconds:
                EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, true, null));
                _phase = -1;
                break;
        }
    }

    private void Next()
    {
        _phase++;
        _time = 0f;
    }
}
