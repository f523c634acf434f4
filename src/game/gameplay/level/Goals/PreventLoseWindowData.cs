using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// What a second-chance window is asked: its price in diamonds, the mode of the level and the callback that hears
/// the answer once, after the window has closed.
/// </summary>
public abstract class PreventLoseWindowData : WindowData
{
    /// <summary>Diamonds.</summary>
    public int cost;

    public Action<bool> callback;

    public GameplayMode gameplayMode;

    protected PreventLoseWindowData(string windowId, int cost, Action<bool> callback, GameplayMode gameplayMode)
        : base(windowId)
    {
        this.cost = cost;
        this.callback = callback ?? throw new ArgumentNullException(nameof(callback), "The second-chance window needs the callback that hears the answer.");
        this.gameplayMode = gameplayMode;
    }

    /// <summary>The offer was taken back while the window was open: the window answers as refused and charges nothing.</summary>
    public bool IsWithdrawn { get; private set; }

    public void Withdraw() => IsWithdrawn = true;
}
