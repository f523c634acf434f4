using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A display of how many charges a generator holds.</summary>
public abstract class BaseChargeVisual : Behaviour
{
    public abstract int Value { get; set; }

    /// <summary>Prepares the display for up to <paramref name="maxCharge"/> charges.</summary>
    public abstract void Initialize(int maxCharge);
}
