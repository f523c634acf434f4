using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>An intern day: from which level it may start, the orders its kids room ignores, its HQ objects and run data.</summary>
public class InternDayParameters
{
    public int minLevel;

    public string[] ignoredOrders = [];

    public List<ComplexID> decors = new();

    public InternDayMetaData? metaData;
}
