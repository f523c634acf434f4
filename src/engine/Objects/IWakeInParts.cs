namespace Corvanta.Engine;

/// <summary>
/// A behaviour whose wake is long and can stop between parts (a registrator setting up its services one by one).
/// Woken by a scene built over frames, its <see cref="Behaviour.WakesInParts"/> is true during Awake, which then
/// leaves the parts to <see cref="WakeNextPart"/>: the scene calls it a frame's budget at a time, after the
/// behaviour's OnEnable and before anything after it wakes. Woken any other way, Awake does the whole wake.
/// </summary>
public interface IWakeInParts
{
    /// <summary>Runs the next part of the wake; true once there is none left.</summary>
    public bool WakeNextPart();
}
