using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>The progress of the token-collector live op.</summary>
public class TokenCollectorLiveOpSaveData : LiveOpSaveData
{
    /// <summary>How often each card of the token shop was bought, by card index.</summary>
    [XmlArray(IsNullable = true)]
    public int[]? boughtCount;

    [XmlArray(IsNullable = true)]
    public List<int> chestIndices = new();

    /// <summary>The decor the event gives.</summary>
    public ComplexID? decor;

    public TokenCollectorLiveOpSaveData()
    {
    }

    /// <summary>Copies the other record's members; arrays, lists and the decor become copies.</summary>
    public void CopyFrom(TokenCollectorLiveOpSaveData other)
    {
        base.CopyFrom(other);
        boughtCount = other.boughtCount is null ? null : (int[])other.boughtCount.Clone();
        chestIndices = new List<int>(other.chestIndices ?? []);
        decor = other.decor is null ? null : new ComplexID(other.decor);
    }
}
