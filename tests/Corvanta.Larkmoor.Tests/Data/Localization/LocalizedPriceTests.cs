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
