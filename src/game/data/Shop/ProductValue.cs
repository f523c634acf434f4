using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>A product that is not a currency amount (an avatar, say), carried whole by shop cards and store products.</summary>
[JsonConverter(typeof(ProductValueJsonConverter))]
public class ProductValue
{
    public ProductTypes type;

    /// <summary>The product's own record; for an avatar the avatar's id.</summary>
    public object? data;

    public ProductValue()
    {
    }

    public ProductValue(ProductTypes type, object? data)
    {
        this.type = type;
        this.data = data;
    }
}
