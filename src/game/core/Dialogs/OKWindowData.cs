using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A yes/no question: the callback hears true for yes.</summary>
public class OKWindowData : WindowData
{
    public Action<bool> callback;

    public OKWindowData(string windowId, Action<bool> callback)
        : base(windowId)
    {
        this.callback = callback ?? throw new ArgumentNullException(nameof(callback), "A yes/no window needs the callback that hears the answer.");
    }
}
