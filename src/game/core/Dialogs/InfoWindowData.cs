using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The text of an info popup with its format arguments.</summary>
public class InfoWindowData : WindowData
{
    public string textID;

    public object[] parameters;

    public InfoWindowData(string id, string textID, params object[]? parameters)
        : base(id)
    {
        this.textID = textID ?? string.Empty;
        this.parameters = parameters ?? [];
    }
}
