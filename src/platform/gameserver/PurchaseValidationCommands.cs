using Corvanta.Platform.Billing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "validate-purchase": the server's check of a real-money purchase before the game keeps what it granted. The store's
/// record must carry the store's signature, name the order and the store product the client names, and that product
/// must be the one that buys the card; an order is granted once. The grant is the server's own copy of the card
/// (the piggy bank: its diamonds moved into the wallet; its avatars joining the player's), so a forged or replayed
/// record gains nothing.
/// </summary>
public sealed class PurchaseValidationCommands
{
    public const string ValidatePurchase = "validate-purchase";

    /// <summary>The order was granted before: the client may let the store forget it, and grants nothing.</summary>
    public const int AlreadyGrantedCode = 1040;

    /// <summary>The record is not the store's, or does not buy the card named.</summary>
    public const int BadReceiptCode = 1041;

    private const string Domain = "validation";
    private const string GrantedOrders = "grantedOrders";
    private const string PiggyDiamonds = "diamondBoxC";
    private const string Diamonds = "Diamonds";
    private const string Stamina = "Stamina";
    private const long AvatarProductType = 1;

    private readonly Func<string?> _storeKey;

    /// <param name="storeKey">The store's public key in PEM, read when a purchase is checked; none refuses every purchase.</param>
    public PurchaseValidationCommands(Func<string?> storeKey) => _storeKey = storeKey ?? throw new ArgumentNullException(nameof(storeKey));

    public void Register(CommandTable table) => table.Register(ValidatePurchase, Validate);

    private CommandOutcome Validate(CommandContext context)
    {
        var data = context.Data;
        var cardId = data.RequiredText("cardId");
        var productId = data.RequiredText("productId");
        var orderId = data.RequiredText("orderId");
        var purchaseData = data.RequiredText("purchaseData");
        var signature = data.RequiredText("signature");
        var restored = data.Bool("restored");
        var key = _storeKey() ?? throw Refuse(BadReceiptCode, "The server has no store key to check purchases with");
        if (!BillingReceiptSigner.Verify(key, purchaseData, signature))
        {
            throw Refuse(BadReceiptCode, "The purchase record of order " + orderId + " does not carry the store's signature");
        }

        var record = ReadRecord(purchaseData);
        if (!string.Equals(record.OrderId, orderId, StringComparison.Ordinal) || !string.Equals(record.ProductId, productId, StringComparison.Ordinal) || record.PurchaseState != 0)
        {
            throw Refuse(BadReceiptCode, "The purchase record is of another order or product than " + orderId + " (" + productId + ")");
        }

        var shop = context.Rules.Shop;
        if (!shop.CardProductTypes.TryGetValue(cardId, out var cardType) || !context.Rules.ShopCards.TryGetValue(cardId, out var card))
        {
            throw Refuse(BadReceiptCode, "The shop sells no card \"" + cardId + "\" for real money");
        }

        if (!shop.StoreProductTypes.TryGetValue(productId, out var productType) || productType != cardType)
        {
            throw Refuse(BadReceiptCode, "The store product \"" + productId + "\" does not buy the card \"" + cardId + "\"");
        }

        var state = context.State;
        var orders = state.ServerOnly[GrantedOrders] as JArray ?? (JArray)(state.ServerOnly[GrantedOrders] = new JArray());
        if (orders.Any(o => string.Equals((string?)o, orderId, StringComparison.Ordinal)))
        {
            throw Refuse(AlreadyGrantedCode, "The order " + orderId + " was granted already");
        }

        var granted = cardType == ShopRules.PiggyBankProductType ? EmptyPiggyBank(context) : GrantCard(context, card.Values, restored);
        GrantProducts(state, card.Products);
        ForcedAdsCommands.MarkPaying(state);
        orders.Add(orderId);
        var answer = new JObject { ["cardId"] = cardId, ["orderId"] = orderId, ["restored"] = restored, ["granted"] = granted };
        return new CommandOutcome(answer.ToString(Formatting.None), true, false);
    }

    private static JObject EmptyPiggyBank(CommandContext context)
    {
        var state = context.State;
        var diamonds = context.Rules.CounterOf(Diamonds) ?? throw ServerRefusal.Invalid("The server keeps no diamonds");
        var amount = state.Counter(PiggyDiamonds);
        Wallet.Add(state, diamonds, amount);
        state.SetCounter(PiggyDiamonds, 0);
        return new JObject { [Diamonds] = amount };
    }

    // A restored stamina card only tops the player up to the cap, as the game grants it.
    private static JObject GrantCard(CommandContext context, Dictionary<string, int> contents, bool restored)
    {
        var state = context.State;
        var granted = new JObject();
        foreach (var (currency, amount) in contents)
        {
            var counter = context.Rules.CounterOf(currency) ?? throw ServerRefusal.Invalid("The server keeps no currency \"" + currency + "\"");
            var given = restored && currency == Stamina ? Math.Clamp(context.Rules.MaxStamina - state.Counter(counter), 0, amount) : amount;
            Wallet.Add(state, counter, given);
            granted[currency] = given;
        }

        return granted;
    }

    // The game takes its avatars from the server at each merge: one the server did not grant is gone there, so the
    // server keeps the card's avatars itself. Other product kinds have nothing the server keeps.
    private static void GrantProducts(PlayerState state, List<JObject> products)
    {
        foreach (var product in products)
        {
            if (!IsAvatar(product["type"]) || product["data"]?["id"] is not JValue { Type: JTokenType.String } idToken)
            {
                continue;
            }

            var id = (string)idToken!;
            var owned = SeasonCommands.Owned(state);
            if (!owned.Any(a => a is JValue { Type: JTokenType.String } v && string.Equals((string?)v, id, StringComparison.Ordinal)))
            {
                owned.Add(id);
            }
        }
    }

    private static bool IsAvatar(JToken? type) => type switch
    {
        JValue { Type: JTokenType.Integer } number => (long)number == AvatarProductType,
        JValue { Type: JTokenType.String } name => string.Equals((string?)name, "Avatar", StringComparison.Ordinal),
        _ => false,
    };

    private static PurchaseRecord ReadRecord(string purchaseData)
    {
        try
        {
            return JsonConvert.DeserializeObject<PurchaseRecord>(purchaseData) ?? throw Refuse(BadReceiptCode, "The purchase record is empty");
        }
        catch (JsonException exception)
        {
            throw Refuse(BadReceiptCode, "The purchase record is not readable: " + exception.Message);
        }
    }

    private static ServerRefusal Refuse(int code, string message) => new(Domain, code, message);

    private sealed class PurchaseRecord
    {
        [JsonProperty("orderId")]
        public string? OrderId { get; set; }

        [JsonProperty("productId")]
        public string? ProductId { get; set; }

        [JsonProperty("purchaseState")]
        public int PurchaseState { get; set; }
    }
}
