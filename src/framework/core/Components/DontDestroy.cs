using Corvanta.Engine;

namespace Corvanta;

/// <summary>Keeps its object through scene loads.</summary>
public class DontDestroy : Behaviour
{
    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);
}
