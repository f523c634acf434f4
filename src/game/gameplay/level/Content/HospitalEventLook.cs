using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>Shows a look once play begins only in a level with its hospital event (or, with <see cref="weather"/>, with scheduled weather).</summary>
public sealed class HospitalEventLook : Behaviour, IUpdatable
{
    public HospitalEventType hospitalEvent;

    /// <summary>Shown for a level with weather effects instead of a hospital event.</summary>
    public bool weather;

    public SceneObject? look;

    private GameplayCycle? _cycle;

    void IUpdatable.Update()
    {
        _cycle ??= ServiceLocator.GetService<GameplayCycle>();
        if (look is null || _cycle is null || _cycle.State < GameplayCycle.States.Gameplay)
        {
            return;
        }

        var scenario = _cycle.LevelData?.scenario;
        look.SetActive(weather ? scenario?.weatherEffects.Count > 0 : scenario?.hospitalEvents.Contains(hospitalEvent) == true);
        Enabled = false;
    }
}
