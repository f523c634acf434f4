using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Lays its window out again on every opening, so the frame follows what the window shows now.</summary>
public class VisualRectWindowComponent : Behaviour, IWindowComponent
{
    public VisualRect? visualRect;

    public virtual void Open(WindowData windowData) => visualRect?.Initialize(true);

    public virtual void Active(WindowData windowData)
    {
    }

    public virtual void Close(WindowData windowData)
    {
    }

    public virtual void Inactive(WindowData windowData)
    {
    }
}
