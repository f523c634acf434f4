using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The recorded placement of one scene object: local position, rotation and scale and its own active flag.</summary>
[Serializable]
public class SceneObjectParameters
{
    public SceneObject? sceneObject;

    public Vector3 postion;

    /// <summary>The local rotation in degrees, as the engine's 2D transforms keep it.</summary>
    public float rotation;

    public Vector3 scale = Vector3.One;

    public bool enable = true;
}
