using Corvanta.Engine;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>Objects a key would show and another hide; kept as configuration, the keys do nothing.</summary>
public class ShowHideKeyCheat : Behaviour
{
    public List<SceneObject> gameObjects = new();

    public KeyCode showKey;

    public KeyCode hideKey;
}
