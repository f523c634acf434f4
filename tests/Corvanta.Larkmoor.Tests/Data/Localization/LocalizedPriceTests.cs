using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tests.Data.Localization;

public sealed class LocalizedPriceTests : IDisposable
{
    private readonly DataWorld _world = new DataWorld().WithSeparators(",", ".");

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("$1234.5", "$1,234.5")]
    [InlineData("1 234,99 €", "1,234.99 €")]
    [InlineData("1.234", "1,234")]
    [InlineData("12.", "12.")]
    [InlineData("999", "999")]
    [InlineData("12345", "12,345")]
    [InlineData("1000000", "1,000,000")]
    [InlineData("Free", "Free")]
    public void A_store_price_is_written_in_english_separators(string storePrice, string expected) =>
        Assert.Equal(expected, LocalizationUtils.GetLocalizedPrice(storePrice));

    [Fact]
    public void Numbers_take_the_language_separators_only_where_their_format_asks() =>
        Assert.Equal(("1234.5", "1,234.50", "12345", "12,345"), (LocalizationUtils.GetLocalizedValue(1234.5f), LocalizationUtils.GetLocalizedValue(1234.5f, "N2"), LocalizationUtils.GetLocalizedValue(12345), LocalizationUtils.GetLocalizedValue(12345, "N0")));
}

/// <summary>Before any language table is read, as when a returning player's offers are shown at start-up.</summary>
public sealed class LocalizedPriceBeforeTheLanguageIsReadTests : IDisposable
{
    private readonly DataWorld _world = new();

    // The localization wakes with no language files' provider there yet, as the main scene wakes it.
    public LocalizedPriceBeforeTheLanguageIsReadTests() => new SceneObject("Localization").AddComponent<LocalizationControl>();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("$1.99", "$1.99")]
    [InlineData("12,5 €", "12,5 €")]
    [InlineData("$1234.5", "$1234.5")]
    public void A_store_price_keeps_its_own_decimal_separator(string storePrice, string expected) =>
        Assert.Equal(expected, LocalizationUtils.GetLocalizedPrice(storePrice));
}
