namespace Corvanta.UI;

/// <summary>
/// A component that follows its window's four phases: <see cref="Open"/> (object still hidden),
/// <see cref="Active"/> (opening animations done), <see cref="Close"/> (before the closing animations)
/// and <see cref="Inactive"/> (closing animations done; the object is hidden right after).
/// </summary>
public interface IWindowComponent
{
    public void Open(WindowData windowData);

    public void Active(WindowData windowData);

    public void Close(WindowData windowData);

    public void Inactive(WindowData windowData);
}
