using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A thing that moves through the clinic (a sample, a result, pills, a charged tool): a pooled object that slots
/// hold and the nurse carries. Its <see cref="id"/> is its kind and the id of the pool it comes from.
/// </summary>
public class Item : Behaviour
{
    public enum ClassName
    {
        Common = 0,
        Personal = 1,
        Rechargeable = 2,
    }

    public new enum State
    {
        Ready = 0,
        Released = 1,
    }

    public string id = "";

    public ClassName className;

    /// <summary>Real seconds since start-up when the item was last taken from its pool; the time scale does not touch it.</summary>
    public float timeCreated;

    public State state;

    /// <summary>The pool the item's object was taken from; empty for an item that came from no named pool.</summary>
    public string providerID = "";

    private int _watchers;

    /// <summary>How many callers still wait to see this item released; its object stays out of the pool meanwhile.</summary>
    public int Watchers => _watchers;

    /// <summary>
    /// Keeps the item's object out of its pool after its release until <see cref="Unwatch"/>, so whoever waits
    /// for the <see cref="State.Released"/> mark sees it on this very item.
    /// </summary>
    public void Watch() => _watchers++;

    /// <summary>Ends one <see cref="Watch"/>; a released item nobody watches any more goes back to its pool.</summary>
    public void Unwatch()
    {
        if (_watchers == 0)
        {
            return;
        }

        _watchers--;
        if (_watchers == 0 && state == State.Released)
        {
            ServiceLocator.GetService<ItemManager>()?.ReturnReleased(this);
        }
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Item '{0}' ('{1}') created [{2}]", id, className, timeCreated);
}
