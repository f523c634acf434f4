/*
 * Maps the base pause's time scale onto a particle system's SimulationSpeed, through its main
 * module.
 */
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>Freezes a particle effect inside a window through its simulation speed.</summary>
public class ParticleWindowPause : BaseWindowPause
{
    public ParticleSystem? Particle;

    public ParticleMainModule? particleMain;

    public override float PausedObjectTimeScale
    {
        get => particleMain?.SimulationSpeed ?? 1f;
        set
        {
            if (particleMain is not null)
            {
                particleMain.SimulationSpeed = value;
            }
        }
    }

    protected override void InitializePausedObject()
    {
        Particle ??= GetComponent<ParticleSystem>();
        // Set before the base's Awake reads the scale to give back; while null, reads give 1 and
        // writes are dropped.
        particleMain = Particle?.Main;
    }
}
