namespace Corvanta.UI;

/// <summary>A prepared plain <see cref="UI.WindowData"/>.</summary>
public class WindowDataScriptableObject : WindowDataScriptableObject<WindowData>
{
    public WindowDataScriptableObject()
        : base(new WindowData(string.Empty))
    {
    }
}
