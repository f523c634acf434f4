namespace Corvanta.UI;

/// <summary>A control or widget that follows an owner window: active while it is, held while it is held.</summary>
public interface IWindowElement
{
    void Activate();

    void Deactivate();

    void Hold();

    void Resume();
}
