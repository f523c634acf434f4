namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The request of the time second-chance window: besides price and answer, the seconds it adds.</summary>
public class PreventLoseTimeWindowData : PreventLoseWindowData
{
    /// <summary>Seconds of level time the offer adds.</summary>
    public int parameter;

    public PreventLoseTimeWindowData(string windowId, int cost, int parameter, Action<bool> callback, GameplayMode gameplayMode)
        : base(windowId, cost, callback, gameplayMode)
    {
        this.parameter = parameter;
    }
}
