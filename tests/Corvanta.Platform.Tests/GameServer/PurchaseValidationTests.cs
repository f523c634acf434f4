/*
 * Sends purchase requests to a test server and checks which are granted, what reaches the wallet
 * and what is refused. The constructor makes two signing keys, replaces the fixture's shop with a
 * small one and points the server at the public half of the store key. Request builds a purchase
 * record and signs its exact text, Validate sends it, and With and Tampered spoil a finished
 * request for the refusal cases. Tests that need another starting profile open a second server on
 * the same rules and key.
 */
using Corvanta.Platform.Billing;
using Corvanta.Platform.GameServer;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// "validate-purchase" over a store key of the test's own: a new player (20 diamonds, 5 stamina) buys cards of a small
/// shop; only the store's signed record of the card's own product is granted, once, from the server's copy of the card.
/// </summary>
public sealed class PurchaseValidationTests : IDisposable
{
    /// <summary>
    /// The random part keeps test instances apart, since xUnit builds a new instance, and so new
    /// keys, for each test case. The piggy bank and stamina tests keep their profiles in here too,
    /// so Dispose removes them with the keys.
    /// </summary>
    private readonly string _keyFolder = Path.Combine(Path.GetTempPath(), "larkmoor-store-key-" + Guid.NewGuid().ToString("N"));
    private readonly BillingReceiptSigner _store;
    /// <summary>
    /// A valid key pair the server is not told about: its signatures are well formed but do not
    /// match the store's public key.
    /// </summary>
    private readonly BillingReceiptSigner _forger;
    private readonly ServerRules _rules;
    private readonly ServerUnderTest _server;

    public PurchaseValidationTests()
    {
        _store = BillingReceiptSigner.OpenOrCreate(Path.Combine(_keyFolder, "store"));
        _forger = BillingReceiptSigner.OpenOrCreate(Path.Combine(_keyFolder, "forger"));
        var rules = _rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "GameServer", "Fixtures", ServerRulesFile.FileName));
        rules.ShopCards = new Dictionary<string, ShopCardRule>
        {
            ["gems"] = new() { Values = { ["Diamonds"] = 100 } },
            ["big"] = new() { Values = { ["Diamonds"] = 500, ["Gold"] = 5000 } },
            ["energy"] = new() { Values = { ["Stamina"] = 3 } },
            ["piggy"] = new(),
            ["look"] = new() { Values = { ["Diamonds"] = 10 }, Products = { JObject.Parse("""{"type":1,"data":{"id":"av_surgeon"}}"""), JObject.Parse("""{"type":"Avatar","data":{"id":"av_pilot"}}""") } },
        };
        // Card and store product are matched by type number: "gems" is 1, and so are store.gems
        // and store.gems.offer, so either product buys that card, while store.gems cannot buy
        // "big", which is 3. A new card needs its type here as well as its entry in ShopCards.
        rules.Shop = new ShopRules
        {
            CardProductTypes = { ["gems"] = 1, ["big"] = 3, ["energy"] = 8, ["piggy"] = ShopRules.PiggyBankProductType, ["look"] = 12 },
            StoreProductTypes = { ["store.gems"] = 1, ["store.gems.offer"] = 1, ["store.big"] = 3, ["store.energy"] = 8, ["store.piggy"] = 9, ["store.look"] = 12 },
        };
        _server = ServerUnderTest.WithProfile(rules: rules);
        // Only the public key is handed over. Without this path the server refuses purchases, so
        // servers opened inside a test have to copy it.
        _server.Server.StorePublicKeyPath = Path.Combine(_keyFolder, "store", BillingReceiptSigner.PublicKeyFile);
    }

    public void Dispose()
    {
        // The server and both signers are closed before the folder that holds their key files is
        // deleted.
        _server.Dispose();
        _store.Dispose();
        _forger.Dispose();
        Directory.Delete(_keyFolder, true);
    }

    /// <summary>
    /// Expected totals are the starting wallet plus the card: 20 + 100 = 120 diamonds with gold
    /// left at 500, or 20 + 500 = 520 diamonds and 500 + 5000 = 5500 gold.
    /// </summary>
    [Theory]
    [InlineData("gems", "store.gems", """{"Diamonds":100}""", 120, 500)]
    [InlineData("gems", "store.gems.offer", """{"Diamonds":100}""", 120, 500)]
    [InlineData("big", "store.big", """{"Diamonds":500,"Gold":5000}""", 520, 5500)]
    public void A_signed_record_of_the_cards_product_grants_the_servers_card(string card, string product, string granted, int diamonds, int gold)
    {
        var answer = Validate(card, product, "GPA.1");

        Assert.True(answer.IsSuccess, answer.Message);
        var body = JObject.Parse(answer.Data!);
        Assert.True(JToken.DeepEquals(JObject.Parse(granted), body["granted"]), body.ToString());
        Assert.Equal("GPA.1", (string?)body["orderId"]);
        Assert.Equal(diamonds, (int)_server.State["diamonds"]!);
        Assert.Equal(gold, (int)_server.State["gold"]!);
        // A granted purchase also marks the player as paying in the forced-ads record, not just in
        // the wallet.
        Assert.True((bool)_server.State["forcedAds"]!["isPaying"]!);
    }

    /// <summary>
    /// The rows hold functions because this member is static: the signers exist only once the test
    /// instance does, so the request is built inside the test. In the tampered row card and product
    /// agree with each other, both type 3, which leaves the signature as the only thing that can
    /// give it away.
    /// </summary>
    public static TheoryData<string, Func<PurchaseValidationTests, JObject>> Forgeries => new()
    {
        { "signed by another key", t => t.Request("big", "store.big", "GPA.2", signer: t._forger) },
        { "record changed after signing", t => Tampered(t.Request("gems", "store.gems", "GPA.2"), r => r["productId"] = "store.big", "big", "store.big") },
        { "another order than signed", t => With(t.Request("big", "store.big", "GPA.2"), "orderId", "GPA.3") },
        { "a product of another card", t => t.Request("big", "store.gems", "GPA.2") },
        { "a card not sold for money", t => t.Request("bt1", "store.gems", "GPA.2") },
        { "a product no store sells", t => t.Request("big", "store.unknown", "GPA.2") },
        { "a signature that is no Base64", t => With(t.Request("big", "store.big", "GPA.2"), "signature", "not*base64") },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_record_that_is_not_the_stores_for_the_card_grants_nothing(string why, Func<PurchaseValidationTests, JObject> request)
    {
        var before = _server.State;

        var answer = _server.Ask(PurchaseValidationCommands.ValidatePurchase, request(this).ToString());

        Assert.False(answer.IsSuccess, why);
        // The refusals share one code, so the answer does not tell which check failed; the row's
        // text names the case when an assertion breaks.
        Assert.Equal(("validation", PurchaseValidationCommands.BadReceiptCode), (answer.Domain, answer.Code));
        Assert.True(JToken.DeepEquals(before, _server.State), why);
    }

    [Fact]
    public void An_order_is_granted_once_even_when_it_comes_back_as_a_restore()
    {
        Assert.True(Validate("gems", "store.gems", "GPA.7").IsSuccess);

        // The restored flag must not open a second way to the same grant: the order id decides,
        // whatever the flag says.
        var again = Validate("gems", "store.gems", "GPA.7", restored: true);

        Assert.Equal(("validation", PurchaseValidationCommands.AlreadyGrantedCode), (again.Domain, again.Code));
        Assert.Equal(120, (int)_server.State["diamonds"]!);
        // Same card and product under a new order id is a new purchase: 120 + 100 = 220.
        Assert.True(Validate("gems", "store.gems", "GPA.8").IsSuccess);
        Assert.Equal(220, (int)_server.State["diamonds"]!);
    }

    // The game takes its avatars from the server at each merge, so an avatar only the game granted would be lost.
    [Fact]
    public void A_cards_avatars_join_the_players_avatars_once_by_either_type_form()
    {
        Assert.True(Validate("look", "store.look", "GPA.10").IsSuccess);
        // A second order for the same card adds its 10 diamonds again but must not list the
        // avatars twice. The card names one avatar with type 1 and the other with type "Avatar",
        // so both spellings have to be understood.
        Assert.True(Validate("look", "store.look", "GPA.11", restored: true).IsSuccess);

        var owned = _server.State["societyData"]!["availableAvatars"]!.Select(a => (string?)a).ToList();
        Assert.Equal(1, owned.Count(a => a == "av_surgeon"));
        Assert.Equal(1, owned.Count(a => a == "av_pilot"));
        // 20 + 10 + 10: both orders paid their diamonds.
        Assert.Equal(40, (int)_server.State["diamonds"]!);
    }

    [Fact]
    public void The_piggy_bank_moves_its_diamonds_into_the_wallet()
    {
        // The piggy card has no values of its own; what it grants is the player's saved
        // diamondBoxC. With 240 saved, the wallet goes from 20 to 260 and the box must end at 0,
        // or the same diamonds could be bought again.
        using var server = ServerUnderTest.WithStoredProfile(Path.Combine(_keyFolder, "piggy"), v => v["diamondBoxC"] = 240, _rules);
        server.Server.StorePublicKeyPath = _server.Server.StorePublicKeyPath;

        var answer = server.Ask(PurchaseValidationCommands.ValidatePurchase, Request("piggy", "store.piggy", "GPA.9").ToString());

        Assert.True(answer.IsSuccess, answer.Message);
        Assert.Equal(240, (int)JObject.Parse(answer.Data!)["granted"]!["Diamonds"]!);
        Assert.Equal(260, (int)server.State["diamonds"]!);
        Assert.Equal(0, (int)server.State["diamondBoxC"]!);
    }

    /// <summary>
    /// Starting from 4, the card of 3 stamina gives 7 when bought, above the cap of 5. As a restore
    /// it gives only the 1 that is missing, and the answer reports that 1 rather than the card's 3.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 5)]
    [InlineData(false, 3, 7)]
    public void A_restored_stamina_card_tops_up_only_to_the_cap(bool restored, int granted, int stamina)
    {
        using var server = ServerUnderTest.WithStoredProfile(Path.Combine(_keyFolder, "energy"), v => v["stamina"] = 4, _rules);
        server.Server.StorePublicKeyPath = _server.Server.StorePublicKeyPath;

        var answer = server.Ask(PurchaseValidationCommands.ValidatePurchase, Request("energy", "store.energy", "GPA.4", restored).ToString());

        Assert.True(answer.IsSuccess, answer.Message);
        Assert.Equal(granted, (int)JObject.Parse(answer.Data!)["granted"]!["Stamina"]!);
        Assert.Equal(stamina, (int)server.State["stamina"]!);
    }

    [Fact]
    public void Without_the_stores_key_every_purchase_is_refused()
    {
        // No key was ever created under "none", so the path leads to no file. The server must then
        // refuse even a correctly signed record instead of skipping the check.
        _server.Server.StorePublicKeyPath = Path.Combine(_keyFolder, "none", BillingReceiptSigner.PublicKeyFile);

        var answer = Validate("gems", "store.gems", "GPA.5");

        Assert.Equal(PurchaseValidationCommands.BadReceiptCode, answer.Code);
        Assert.Equal(20, (int)_server.State["diamonds"]!);
    }

    [Fact]
    public void The_shipped_server_sells_the_cards_of_the_game_config_it_serves()
    {
        // Loads the rules from the content folder, not the test fixture, so renaming a card or
        // product there breaks this test.
        var rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "content", "server", ServerRulesFile.FileName));
        var shop = rules.Shop;

        var type = shop.CardProductTypes["po_diamonds_of"];
        Assert.Equal(type, shop.StoreProductTypes["larkmoor.diamonds.pouch"]);
        Assert.Equal(type, shop.StoreProductTypes["larkmoor.diamonds.pouch.offer"]);
        Assert.Equal(200, rules.ShopCards["po_diamonds_of"].Values["Diamonds"]);
    }

    private ServerAnswer Validate(string card, string product, string order, bool restored = false) =>
        _server.Ask(PurchaseValidationCommands.ValidatePurchase, Request(card, product, order, restored).ToString());

    private JObject Request(string card, string product, string order, bool restored = false, BillingReceiptSigner? signer = null)
    {
        // The signature covers this exact text, so the same string is signed and sent. Ordinal
        // sorting fixes the key order.
        var record = JsonConvert.SerializeObject(new SortedDictionary<string, object>(StringComparer.Ordinal)
        {
            ["orderId"] = order,
            ["productId"] = product,
            ["purchaseState"] = 0,
            ["purchaseTime"] = 1_700_000_000_000L,
            ["purchaseToken"] = "token-" + order,
        });
        // The order and product ids stand both here and inside the signed record, which lets With
        // change the outer one alone and leave a mismatch behind.
        return new JObject
        {
            ["cardId"] = card,
            ["productId"] = product,
            ["orderId"] = order,
            ["purchaseData"] = record,
            ["signature"] = (signer ?? _store).Sign(record),
            ["restored"] = restored,
        };
    }

    /// <summary>
    /// Changes the request in place and returns it, so it fits in a single expression of the
    /// Forgeries table.
    /// </summary>
    private static JObject With(JObject request, string key, string value)
    {
        request[key] = value;
        return request;
    }

    // The record keeps the signature of what the store sold, with the product swapped in the request and the record.
    private static JObject Tampered(JObject request, Action<JObject> change, string card, string product)
    {
        var record = JObject.Parse((string)request["purchaseData"]!);
        change(record);
        // The record's text is replaced but the old signature stays, so the two no longer belong
        // together.
        request["purchaseData"] = record.ToString(Formatting.None);
        request["cardId"] = card;
        request["productId"] = product;
        return request;
    }
}
