using Corvanta.Engine;

namespace Corvanta;

/// <summary>The simplest initializer: switches its scene objects on and is ready in the same call.</summary>
public class SceneObjectsEnabler : BaseInitializer
{
    /// <summary>Switched on in array order; set by the scene.</summary>
    public SceneObject?[] ObjectsToEnable = Array.Empty<SceneObject?>();

    /// <summary>Kept for scenes that set it; the objects are switched on at once whatever it says.</summary>
    public float StartDelay = 0.2f;

    public override void Initialize()
    {
        foreach (var sceneObject in ObjectsToEnable)
        {
            sceneObject?.SetActive(true);
        }

        FinishInitialization();
    }
}
