using Corvanta.Engine;

namespace Corvanta;

/// <summary>Switches the engine log off when it wakes: from then on nothing is written, exceptions included.</summary>
public class EngineLogsController : Behaviour
{
    protected override void Awake() => SceneObject.Runtime.Log.Enabled = false;
}
