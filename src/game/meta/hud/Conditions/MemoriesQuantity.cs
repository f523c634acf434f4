using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor;

/// <summary>A counted threshold: the fact must compare with <see cref="Quantity"/> by <see cref="ConditionType"/>.</summary>
[Serializable]
public class MemoriesQuantity
{
    public int Quantity;

    public ConditionType ConditionType;
}
