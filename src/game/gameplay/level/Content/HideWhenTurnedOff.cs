using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>Hides a device (or its look) once play begins when the level has not bought the device.</summary>
public sealed class HideWhenTurnedOff : Behaviour, IUpdatable
{
    public Device? device;

    public SceneObject? look;

    private GameplayCycle? _cycle;

    void IUpdatable.Update()
    {
        _cycle ??= ServiceLocator.GetService<GameplayCycle>();
        if (device is null || look is null || _cycle is null || _cycle.State < GameplayCycle.States.Gameplay)
        {
            return;
        }

        look.SetActive(device.IsTurnedOn);
        Enabled = false;
    }
}
