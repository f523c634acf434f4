using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>An on-screen anchor and the item or icon id shown there: one flight target of the orders booster.</summary>
public class TransformID
{
    public Transform? transform;

    public string id;

    public TransformID(Transform? transform, string id)
    {
        this.transform = transform;
        this.id = id;
    }
}
