namespace Corvanta.InApps.Google;

/// <summary>One walk over the purchases the store still holds; it ends once none of its restores is pending.</summary>
public class RestoreAllOperation : IapOperation
{
    public readonly List<PurchasingOperation> pending = [];

    public override string ToString() => "RestoreAll (" + pending.Count + " products)";
}
