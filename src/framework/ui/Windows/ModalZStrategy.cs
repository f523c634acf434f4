using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>A dialog's depth: the modal provider's, which steps nearer with every dialog on the "default" stack.</summary>
public class ModalZStrategy : Behaviour, IZStrategy
{
    public virtual float WindowZ => WindowZServices.Find<ModalWindowZProvider>(nameof(ModalZStrategy))?.WindowZ ?? 0f;
}
