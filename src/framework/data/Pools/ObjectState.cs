using Corvanta.Engine;

namespace Corvanta;

/// <summary>One pooled copy and whether it is taken.</summary>
[Serializable]
public class ObjectState
{
    public SceneObject _object;

    public bool isUse;

    public ObjectState(SceneObject copy)
    {
        _object = copy;
    }
}
