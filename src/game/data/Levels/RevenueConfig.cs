namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A price key of a location: the configs whose rewards add up to the price of the orders that name it.</summary>
public class RevenueConfig
{
    public string? OrderID;

    /// <summary>Unset when the design sheet leaves it empty.</summary>
    public Order.Class? OrderClass;

    public string[] RelatedConfigIDs = [];
}
