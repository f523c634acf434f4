namespace Corvanta.UI;

/// <summary>A component told when its window is held behind another one and when it comes back.</summary>
public interface IHoldableWindowComponent
{
    public void Hold();

    public void Resume();
}
