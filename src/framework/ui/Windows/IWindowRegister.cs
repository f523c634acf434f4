namespace Corvanta.UI;

/// <summary>Where windows file themselves while they exist.</summary>
public interface IWindowRegister
{
    void Add(IWindow window);

    void Remove(IWindow window);
}
