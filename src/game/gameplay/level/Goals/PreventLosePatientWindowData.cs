using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The request of the patient second-chance window: besides price and answer, the patient it points at.</summary>
public class PreventLosePatientWindowData : PreventLoseWindowData
{
    /// <summary>The patient the window points at.</summary>
    public Transform? anchor;

    public PreventLosePatientWindowData(string windowId, int cost, Transform? anchor, Action<bool> callback, GameplayMode gameplayMode)
        : base(windowId, cost, callback, gameplayMode)
    {
        this.anchor = anchor;
    }
}
