using Corvanta.Engine;

namespace Corvanta;

/// <summary>Holds the scene's debug console object; it does nothing with it by itself.</summary>
public class DebugConsoleInitializer : Behaviour
{
    public SceneObject? consoleObject;
}
