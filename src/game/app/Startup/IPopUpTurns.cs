namespace Corvanta.Larkmoor;

/// <summary>
/// A screen's queue of pop-ups served one at a time in priority order (lower first): a turn is a callback the queue
/// calls when it is its turn, and the flow it starts reports its end with the same callback.
/// </summary>
public interface IPopUpTurns
{
    public void AddedToQueue(int priority, Action callback);

    public void NotifyEndWork(Action callback);
}
