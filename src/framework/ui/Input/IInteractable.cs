using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>Anything the finger can touch: found by the input control's pick, addressed by its <see cref="IIdentifiable.ID"/> on the bus.</summary>
public interface IInteractable : IIdentifiable
{
    public Transform GetTransform();

    public bool IsDragged();
}
