/*
 * Checks how a card's price becomes text, both through ShopCardData and through
 * LocalizationUtils.GetLocalizedPrice directly. The world's separators are set as the field is
 * created, before a test body runs, and the expected texts depend on them.
 */
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Data;

public sealed class ShopCardDataTests : IDisposable
{
    /// <summary>
    /// Group separator first, then decimal: 1234.99 is written 1.234,99 here, so a price in English
    /// form visibly changes.
    /// </summary>
    private readonly DataWorld _world = new DataWorld().WithSeparators(".", ",");

    private static ShopCardData Card(CurrencyType currency, int price, string? storePrice = null) => new()
    {
        ID = "c1",
        Price = new CurrencyValue(currency, price),
        Values = [new CurrencyValue(CurrencyType.Gold, 1000), new CurrencyValue(CurrencyType.BoosterTime, 2)],
        PriceText = storePrice!,
    };

    [Fact]
    public void The_text_form_lists_the_contents_then_the_price()
    {
        Assert.Equal("ShopCard 'c1' [1000 Gold;2 BoosterTime;] for 150 of Diamonds", Card(CurrencyType.Diamonds, 150).ToString());
        // A card with nothing set still prints, with its missing ID and contents left empty.
        Assert.Equal("ShopCard '' [] for 0 of Gold", new ShopCardData().ToString());
    }

    /// <summary>
    /// Columns are currency, amount, store price, format and expected text. A null format picks the
    /// overload without arguments, while "" is passed on as a format.
    /// </summary>
    public static TheoryData<CurrencyType, int, string?, string?, string> Texts => new()
    {
        { CurrencyType.Diamonds, 1500, null, null, "1500" },
        { CurrencyType.Diamonds, 1500, null, "", "1500" },
        { CurrencyType.Diamonds, 1500, null, "N0", "1.500" },
        { CurrencyType.Gold, 0, null, null, "0" },
        { CurrencyType.InAppCurrency, 0, "$1,234.99", null, "$1.234,99" },
        { CurrencyType.InAppCurrency, 0, "$1,234.99", "N0", "$1.234,99" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_real_money_card_shows_the_store_price_whatever_the_format_and_others_their_amount(
        CurrencyType currency, int price, string? storePrice, string? format, string expected)
    {
        var card = Card(currency, price, storePrice);

        Assert.Equal(expected, format is null ? card.GetValueText() : card.GetValueText(format));
        Assert.Equal(currency, ((ICurrencyText<CurrencyType>)card).CurrencyType);
    }

    [Fact]
    public void The_price_text_is_read_from_json_and_shown_through_the_language()
    {
        var card = JsonConvert.DeserializeObject<ShopCardData>(
            "{\"ID\":\"pack\",\"PriceText\":\"1 299,00 zł\",\"Price\":{\"CurrencyType\":9,\"Value\":0},\"DiscountPercent\":0.25}")!;
        var plain = Card(CurrencyType.Diamonds, 0, "ignored");

        Assert.Equal("1.299,00 zł", card.PriceText);
        Assert.Equal(0.25f, card.DiscountPercent);
        // The text "ignored" was set on this card, but its price is in Diamonds, so the getter
        // gives an empty string.
        Assert.Equal("", plain.PriceText);
        // Serializing writes the regrouped text from the getter, not the "1 299,00 zł" that was
        // read.
        Assert.Contains("\"PriceText\":\"1.299,00 zł\"", JsonConvert.SerializeObject(card));
    }

    /// <summary>
    /// The separators' meaning has to be worked out from the digits: two after the dot in "$0.99"
    /// make it a decimal point, while three in "€ 1.234" make it a group. Text without digits is
    /// just trimmed, and null becomes empty.
    /// </summary>
    public static TheoryData<string?, string> StorePrices => new()
    {
        { "$0.99", "$0,99" },
        { "1234567 ₽", "1.234.567 ₽" },
        { "€ 1.234", "€ 1.234" },
        { "12,5 €", "12,5 €" },
        { "US$ 12", "US$ 12" },
        { "  free  ", "free" },
        { null, "" },
    };

    [Theory]
    [MemberData(nameof(StorePrices))]
    public void A_store_price_is_regrouped_with_the_language_separators_and_keeps_its_sign(string? storePrice, string expected) =>
        Assert.Equal(expected, LocalizationUtils.GetLocalizedPrice(storePrice));

    public void Dispose() => _world.Dispose();
}
