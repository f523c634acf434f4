using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The one text a plain message window shows.</summary>
public class SetTextWindowData : WindowData
{
    public string locId = string.Empty;

    public SetTextWindowData(string windowId, string locId)
        : base(windowId)
    {
        this.locId = locId ?? string.Empty;
    }

    public SetTextWindowData(WindowData other)
        : base(other)
    {
    }
}
