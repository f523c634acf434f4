using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Keeps an object at one world scale whatever its parents are scaled by.</summary>
public class StaticLossyScale : Behaviour, IUpdatable
{
    public float scale = 1f;

    /// <summary>Also keeps the depth scale.</summary>
    public bool useZ;

    public void Update() => Keep(Transform, scale, useZ);

    /// <summary>Gives <paramref name="transform"/> the world x scale <paramref name="scale"/>, y the same and z too when <paramref name="useZ"/>.</summary>
    public static void Keep(Transform transform, float scale, bool useZ)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var world = transform.LossyScale.X;
        if (world == scale || world == 0f)
        {
            return;
        }

        var local = transform.LocalScale;
        var x = local.X * scale / world;
        transform.LocalScale = new Vector3(x, x, useZ ? x : local.Z);
    }
}
