namespace Corvanta.UI;

/// <summary>Something that answers the back key (Escape on the desktop) when <see cref="BackButtonListeners"/> gives it the press.</summary>
public interface IBackButtonListener
{
    public void BackButtonPressed(GameEvent e);
}
