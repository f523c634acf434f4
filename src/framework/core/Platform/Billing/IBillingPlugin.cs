namespace Corvanta;

/// <summary>
/// The store's billing library as the game sees it. Each request carries its own answer handler, so an
/// answer always reaches the request that asked for it, and every answer runs on the main thread in a
/// later frame than its request. Error texts carry the store's response code as a decimal number.
/// </summary>
public interface IBillingPlugin
{
    /// <summary>Sets billing up with the application's store key; the answer is null when billing is supported, else the error text.</summary>
    public void Init(string key, Action<string?> answer);

    /// <summary>Lets go of the billing service; answers still on their way are dropped.</summary>
    public void UnbindService();

    /// <summary>The owned purchases and the details of the ids the store knows (ids it does not know are left out).</summary>
    public void QueryInventory(IReadOnlyList<string> storeIds, Action<BillingInventoryAnswer> answer);

    /// <summary>Buys one product; the player confirms or cancels in the store's own dialog.</summary>
    public void Purchase(string storeId, Action<BillingPurchaseAnswer> answer);

    /// <summary>Consumes the owned purchase of the id, so it can be bought again; a failure's text is the id, a colon, a blank and the error.</summary>
    public void Consume(string storeId, Action<BillingConsumeAnswer> answer);

    /// <summary>Asks the player to choose a store account; closing the chooser gives the game its focus back.</summary>
    public void ChooseAccount();
}
