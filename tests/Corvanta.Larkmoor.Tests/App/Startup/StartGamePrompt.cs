using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tests.App.Startup;

/// <summary>Reads the start-game window of a running main scene: whether its sequence has ended and it waits for the tap.</summary>
internal static class StartGamePrompt
{
    public static StartGameWindowComponent? Window()
    {
        foreach (var root in EngineRuntime.Current.Scenes.ActiveScene.RootObjects)
        {
            if (root.GetComponent<StartGameWindowComponent>() is { } window)
            {
                return window;
            }
        }

        return null;
    }

    public static bool IsWaitingForTap() => Window() is { IsWaitingForTap: true };
}
