namespace Corvanta.Larkmoor;

/// <summary>The shop cards and the store product numbers of real-money cards.</summary>
public class ShopData
{
    public SerializableDictionary<string, ShopCardData> shopCards = new();

    /// <summary>Card id to the store product number on this platform.</summary>
    public SerializableDictionary<string, int> iappData = new();

    /// <summary>Per-configuration product numbers, filled from the server config.</summary>
    public SerializableDictionary<string, SerializableDictionary<string, int>> iappConfigs = new();
}
