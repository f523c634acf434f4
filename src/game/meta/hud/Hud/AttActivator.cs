using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The tracking-consent pre-prompt's window element. The desktop has no tracking-consent question (its platform
/// always answers that none is needed), so nothing queues the pre-prompt: every step is empty.
/// </summary>
public class AttActivator : Behaviour, IWindowElement
{
    public string attWindowId = WindowIds.ATT_PRE_POP_UP;

    public void Activate()
    {
    }

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    public void Resume()
    {
    }
}
