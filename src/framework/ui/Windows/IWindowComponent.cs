namespace Corvanta.UI;

/// <summary>
/// A component that follows its window's four phases: <see cref="Open"/> (object still hidden),
/// <see cref="Active"/> (opening animations done), <see cref="Close"/> (before the closing animations)
/// and <see cref="Inactive"/> (closing animations done; the object is hidden right after).
/// </summary>
public interface IWindowComponent
{
    void Open(WindowData windowData);

    void Active(WindowData windowData);

    void Close(WindowData windowData);

    void Inactive(WindowData windowData);
}
