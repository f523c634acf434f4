namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A skippable outside the order processors that shows booster flight targets of its own.</summary>
public interface ICustomSkippable
{
    public List<TransformID> GetOrderTransformID();
}
