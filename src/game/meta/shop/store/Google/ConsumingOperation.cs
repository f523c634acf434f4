namespace Corvanta.InApps.Google;

/// <summary>The consumption of one bought product at the store, so the player can buy it again.</summary>
public class ConsumingOperation : IapOperation
{
    public readonly string productId;

    public ConsumingOperation(string productId) => this.productId = productId ?? throw new ArgumentNullException(nameof(productId));

    public override string ToString() => "Consuming " + productId;
}
