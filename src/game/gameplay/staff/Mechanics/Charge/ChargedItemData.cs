using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Data carried by a charged item's object: how long one use of it lasts.</summary>
public class ChargedItemData : Behaviour
{
    public float usageTime = 1f;
}
