using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The paired requests the window-data loading indicator counts; every show needs its hide.</summary>
public static class WindowDataIndicatorEvents
{
    public static void Show() => EventManager.Notify(new GameEvent(UserEvents.SHOW_WINDOW_DATA_LOADING_INDICATOR, true, null));

    public static void Hide() => EventManager.Notify(new GameEvent(UserEvents.HIDE_WINDOW_DATA_LOADING_INDICATOR, true, null));
}
