using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>Sets a particle system's emission rate and the width of its emission shape when it starts, to fit the object it decorates.</summary>
public class ParticleModifier : Behaviour
{
    public ParticleSystem? particleToExpend;

    public float emissionParticle;

    public float expandX;

    protected override void Start()
    {
        if (particleToExpend is null)
        {
            return;
        }

        particleToExpend.Emission.RateOverTime = emissionParticle;
        var scale = particleToExpend.Shape.Scale;
        particleToExpend.Shape.Scale = new Vector3(expandX, scale.Y, scale.Z);
    }
}
