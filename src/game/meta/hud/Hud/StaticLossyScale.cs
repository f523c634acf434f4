using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Keeps an object at one world scale whatever its parents are scaled by.</summary>
public class StaticLossyScale : Behaviour, IUpdatable
{
    public float scale = 1f;

    /// <summary>Also keeps the depth scale.</summary>
    public bool useZ;

    public void Update()
    {
        var world = Transform.LossyScale.X;
        if (world == scale || world == 0f)
        {
            return;
        }

        var local = Transform.LocalScale;
        var x = local.X * scale / world;
        Transform.LocalScale = new Vector3(x, x, useZ ? x : local.Z);
    }
}
