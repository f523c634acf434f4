namespace Corvanta.UI;

/// <summary>Where windows file themselves while they exist.</summary>
public interface IWindowRegister
{
    public void Add(IWindow window);

    public void Remove(IWindow window);
}
