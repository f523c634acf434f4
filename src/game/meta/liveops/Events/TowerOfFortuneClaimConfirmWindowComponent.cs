using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Asks whether to take the tower's pot now: yes puts the claim-rewards window in the tower window's place.</summary>
public class TowerOfFortuneClaimConfirmWindowComponent : Behaviour, IWindowComponent
{
    public string windowID = string.Empty;

    public TapButton? yesButton;

    /// <summary>The claim-rewards window.</summary>
    public string nextWindow = string.Empty;

    /// <summary>The tower window.</summary>
    public string previousWindow = string.Empty;

    private readonly TapButton.ButtonHandlerDelegate _onYes;

    public TowerOfFortuneClaimConfirmWindowComponent() => _onYes = _ => Yes();

    public void Open(WindowData windowData)
    {
        if (yesButton is not null)
        {
            yesButton.ButtonPressedEvent -= _onYes;
            yesButton.ButtonPressedEvent += _onYes;
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        if (yesButton is not null)
        {
            yesButton.ButtonPressedEvent -= _onYes;
        }
    }

    public void Yes()
    {
        TowerOfFortuneProcessor.Find()?.ReplaceWindows(nextWindow, windowID, previousWindow);
    }
}
