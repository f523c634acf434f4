using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The request of the patient second-chance window: its price in diamonds, the patient it points at, the mode of the
/// level and the callback that hears the answer once, after the window has closed.
/// </summary>
public class PreventLosePatientWindowData : WindowData
{
    /// <summary>Diamonds.</summary>
    public int cost;

    /// <summary>The patient the window points at.</summary>
    public Transform? anchor;

    public Action<bool> callback;

    public GameplayMode gameplayMode;

    public PreventLosePatientWindowData(string windowId, int cost, Transform? anchor, Action<bool> callback, GameplayMode gameplayMode)
        : base(windowId)
    {
        this.cost = cost;
        this.anchor = anchor;
        this.callback = callback ?? throw new ArgumentNullException(nameof(callback), "The second-chance window needs the callback that hears the answer.");
        this.gameplayMode = gameplayMode;
    }

    /// <summary>The offer was taken back while the window was open: the window answers as refused and charges nothing.</summary>
    public bool IsWithdrawn { get; private set; }

    public void Withdraw() => IsWithdrawn = true;
}
