using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The location map of the card screens. Until the level-selection cards land it holds nothing but the
/// quick close the windows that share its art call when they let their assets go.
/// </summary>
public class LocationCardsControl : Behaviour
{
    /// <summary>Closes the map at once: no routine of it runs on.</summary>
    public virtual void FastClose() => StopAllRoutines();
}
