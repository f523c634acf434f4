namespace Corvanta.UI;

/// <summary>A control or widget that follows an owner window: active while it is, held while it is held.</summary>
public interface IWindowElement
{
    public void Activate();

    public void Deactivate();

    public void Hold();

    public void Resume();
}
