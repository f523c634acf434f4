using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>Hides a device (or its look) once play begins when the level has not bought the device.</summary>
public sealed class HideWhenTurnedOff : Behaviour, IUpdatable
{
    public Device? device;

    public SceneObject? look;

    /// <summary>
    /// Whether the look was built hidden and shows as soon as the device is on, before play begins: for parts that are
    /// there only once a level opens them, so they never flash up on the floor's first pictures.
    /// </summary>
    public bool hiddenUntilOn;

    /// <summary>What stands in the device's place while it is off (a bare counter end), hidden once the device is on.</summary>
    public SceneObject? stand;

    private GameplayCycle? _cycle;

    void IUpdatable.Update()
    {
        _cycle ??= ServiceLocator.GetService<GameplayCycle>();
        if (device is null || look is null)
        {
            return;
        }

        if (hiddenUntilOn && device.IsTurnedOn && !look.ActiveSelf)
        {
            look.SetActive(true);
            stand?.SetActive(false);
        }

        if (_cycle is null || _cycle.State < GameplayCycle.States.Gameplay)
        {
            return;
        }

        look.SetActive(device.IsTurnedOn);
        stand?.SetActive(!device.IsTurnedOn);

        // A device the level has not bought is not there to tap: its tap area would take the taps meant for what it
        // overlaps, a room of the location standing in the same corner of the floor, say.
        if (!device.IsTurnedOn && device.SceneObject.GetComponent<NurseInteractable>()?.interactableCollider is { } tap)
        {
            tap.Enabled = false;
        }

        Enabled = false;
    }
}
