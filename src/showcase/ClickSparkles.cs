/*
 * On a frame with a new press, moves its object to the pressed point in the world and emits Burst
 * particles from there.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Bursts the particle system of its object wherever the player clicks.</summary>
internal sealed class ClickSparkles : Behaviour, IUpdatable
{
    private ParticleSystem? _particles;

    public int Burst { get; set; } = 18;

    protected override void Awake() => _particles = SceneObject.GetComponent<ParticleSystem>();

    public void Update()
    {
        // The camera turns screen into world coordinates, so without a main camera the click is
        // dropped.
        if (_particles is null || !Input.GetPointerDown(0) || Camera2D.Main is not { } camera)
        {
            return;
        }

        var world = camera.ScreenToWorld(Input.PointerPosition);
        Transform.LocalPosition = new Vector3(world, 0f);
        _particles.Emit(Burst);
    }
}
