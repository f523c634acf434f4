namespace Corvanta.UI;

/// <summary>A window element that needs a step of its own before it is shown: called before <see cref="IWindowElement.Activate"/>.</summary>
public interface IPreparableWindowElement : IWindowElement
{
    public void Prepare();
}
