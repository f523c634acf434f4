using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The countdown bar over a toy on its stand: the fill grows from the left as the toy's time runs out.</summary>
public class InternItemCountdown : Behaviour
{
    /// <summary>The fill, scaled along x from 0 to 1; its anchor sits at its left end.</summary>
    public Transform? fill;

    private float _value;

    /// <summary>The share of the toy's time that has passed, kept in [0, 1].</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            if (fill != null)
            {
                fill.LocalScale = new Vector3(_value, 1f, 1f);
            }
        }
    }
}
