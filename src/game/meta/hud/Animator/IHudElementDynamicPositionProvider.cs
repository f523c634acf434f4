namespace Corvanta.Larkmoor;

/// <summary>A position provider whose slots depend on how many icons the column holds.</summary>
public interface IHudElementDynamicPositionProvider
{
    public int elementCount { get; set; }
}
