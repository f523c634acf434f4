using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The request of the skin choice of an HQ object: the choice is handed back through <see cref="returnSelectedIndex"/>.</summary>
public class SkinSelectWindowData : WindowData
{
    public Action<int>? returnSelectedIndex;

    public SkinSelectWindowData(Action<int>? returnSelectedIndex)
        : base(WindowIds.SELECT_SKIN)
    {
        this.returnSelectedIndex = returnSelectedIndex;
    }
}
