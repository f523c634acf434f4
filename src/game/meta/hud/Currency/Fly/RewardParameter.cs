namespace Corvanta.Larkmoor;

/// <summary>One size class of a reward flight: from <see cref="RevardQuantity"/> up, this many objects of this pool fly.</summary>
public class RewardParameter
{
    public int RevardQuantity;

    public string VisualObjectID = string.Empty;

    public int VisualObjectCount;

    public RewardParameter()
    {
    }

    public RewardParameter(int revardQuantity, string visualObjectID, int visualObjectCount)
    {
        RevardQuantity = revardQuantity;
        VisualObjectID = visualObjectID;
        VisualObjectCount = visualObjectCount;
    }
}
