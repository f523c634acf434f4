namespace Corvanta.Engine;

/// <summary>The current runtime's display (see <see cref="IDisplayBackend"/>).</summary>
public static class Display
{
    public static IDisplayBackend Backend => EngineRuntime.Current.Screen.Display;
}
