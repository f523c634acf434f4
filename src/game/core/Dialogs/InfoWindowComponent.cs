using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A popup that shows its request's text with its arguments and fits its frame to it.</summary>
public class InfoWindowComponent : Behaviour, IWindowComponent
{
    public TextLocalizator? text;

    public VisualRect? visualRect;

    public void Open(WindowData windowData)
    {
        if (windowData is not InfoWindowData data)
        {
            throw new ArgumentException($"The info popup '{windowData?.ID}' needs an InfoWindowData, not {windowData?.GetType().Name ?? "none"}.", nameof(windowData));
        }

        text?.SetParameters(data.textID, data.parameters);
        visualRect?.Initialize(true);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }
}
