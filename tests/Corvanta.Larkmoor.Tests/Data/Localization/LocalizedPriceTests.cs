/*
 * Checks how LocalizationUtils writes prices and numbers with the current language's separators.
 * The classes differ in the state they start from: separators loaded, localization awake but no
 * language read, separators captured for a worker, and no localization at all. For work off the
 * game's thread, TakeSeparators is called first and its result passed to WithSeparators, which
 * applies it while the given function runs. DataWorld supplies the surroundings and is disposed
 * after each test.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tests.Data.Localization;

public sealed class LocalizedPriceTests : IDisposable
{
    /// <summary>
    /// The group separator comes first and the decimal separator second.
    /// </summary>
    private readonly DataWorld _world = new DataWorld().WithSeparators(",", ".");

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The store's own separators are recognised and replaced. In "1 234,99 €" the space is
    /// grouping and the comma is decimal, giving "1,234.99 €". In "1.234" the point has three
    /// digits after it and counts as grouping, giving "1,234". A trailing point stays, and text
    /// without digits is returned as it is.
    /// </summary>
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

    /// <summary>
    /// Without a format, 1234.5 gets no grouping. "N2" adds the group separator and two decimals,
    /// and "N0" adds grouping alone.
    /// </summary>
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

    /// <summary>
    /// No grouping is added either: "$1234.5" stays as it is here, where loaded separators would
    /// give "$1,234.5".
    /// </summary>
    [Theory]
    [InlineData("$1.99", "$1.99")]
    [InlineData("12,5 €", "12,5 €")]
    [InlineData("$1234.5", "$1234.5")]
    public void A_store_price_keeps_its_own_decimal_separator(string storePrice, string expected) =>
        Assert.Equal(expected, LocalizationUtils.GetLocalizedPrice(storePrice));
}

/// <summary>Prices written on a worker (a stored copy's check) in the separators taken on the game's thread.</summary>
public sealed class LocalizedPriceWithSeparatorsTakenTests : IDisposable
{
    /// <summary>
    /// The German table swaps the two separators, so "$1,234.5" and "$1.234,5" show which set was
    /// used.
    /// </summary>
    private readonly DataWorld _world = new DataWorld()
        .WithSeparators(",", ".")
        .WithLanguage("de", (LocalizationUtils.GroupSeparatorId, "."), (LocalizationUtils.DecimalSeparatorId, ","));

    public void Dispose() => _world.Dispose();

    [Fact]
    public async Task A_worker_writes_in_the_separators_taken_whatever_the_language_becomes_meanwhile()
    {
        // The separators must be taken before the language changes, or the worker would be given
        // the German ones.
        var taken = LocalizationUtils.TakeSeparators();
        LocalizationControl.Instance!.SetLanguage("de");

        // The inner task may still be running when WithSeparators returns. It must write with the
        // taken separators all the same, so they have to follow the work into nested tasks.
        var (price, value) = await Task.Run(() => LocalizationUtils.WithSeparators(taken, () =>
            (LocalizationUtils.GetLocalizedPrice("$1234.5"), Task.Run(() => LocalizationUtils.GetLocalizedValue(1234.5f, "N2")))));

        Assert.Equal(("$1,234.5", "1,234.50"), (price, await value));
        // Back in the test's own flow the current language applies, so the worker's separators did
        // not leak out.
        Assert.Equal("$1.234,5", LocalizationUtils.GetLocalizedPrice("$1234.5"));
        Assert.NotEqual(taken, LocalizationUtils.TakeSeparators());
    }
}

public sealed class LocalizedPriceWithSeparatorsTakenWithoutLocalizationTests : IDisposable
{
    private readonly DataWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public async Task Separators_taken_without_a_localization_answer_and_log_as_the_localization_would()
    {
        var taken = LocalizationUtils.TakeSeparators();

        // With no localization, the separator's text is "N/A" and lands where the group separator
        // would go: "$1234" becomes "$1N/A234".
        Assert.Equal("$1N/A234", await Task.Run(() => LocalizationUtils.WithSeparators(taken, () => LocalizationUtils.GetLocalizedPrice("$1234"))));
        Assert.Contains(_world.Log.Entries, e => e.Message.Contains("LocalizationControl is null", StringComparison.Ordinal));
    }
}
