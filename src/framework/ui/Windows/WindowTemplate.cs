namespace Corvanta.UI;

/// <summary>The authored form of a window with the plain <see cref="Window"/> component (see <see cref="WindowTemplate{TWindow}"/>).</summary>
public class WindowTemplate : WindowTemplate<Window>
{
    public WindowTemplate(string id)
        : base(id)
    {
    }
}
