using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Puts <see cref="go"/> under <see cref="parrent"/> at <see cref="position"/> and <see cref="scale"/> when it starts,
/// and takes it away with itself: when this component is destroyed, so is <see cref="go"/>, at once.
/// </summary>
public class SetTranfomHalper : Behaviour
{
    public SceneObject? go;
    public Transform? parrent;
    public Vector3 position = Vector3.Zero;
    public Vector3 scale = Vector3.One;

    protected override void Start()
    {
        if (go is not { IsDestroyed: false } target)
        {
            return;
        }

        target.Transform.SetParent(parrent, false);
        target.Transform.LocalScale = scale;
        target.Transform.LocalPosition = position;
    }

    protected override void OnDestroy()
    {
        if (go is { IsDestroyed: false } target)
        {
            SceneObject.DestroyImmediate(target);
        }
    }
}
