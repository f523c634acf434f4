using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>The strategy of a window that stands on its own: opening and closing it touches no other window.</summary>
public class FreeOpenCloseStrategy : Behaviour, IOpenCloseStrategy
{
    public virtual void Open(WindowOperationMode mode)
    {
    }

    public virtual void Close(WindowOperationMode mode)
    {
    }
}
