using System.Runtime.InteropServices;
using Corvanta.Platform.CloudServices;
using Telvar;
using Telvar.Commands;
using Telvar.Utils;

namespace Corvanta.Platform.Tests.CloudServices;

/// <summary>The store prices command over the library: its table, the records' fields and what syncing keeps.</summary>
public sealed unsafe class StorePricesTests : IDisposable
{
    private static readonly string[] _shop =
    [
        "larkmoor.diamonds.handful", "larkmoor.diamonds.pouch", "larkmoor.diamonds.chest", "larkmoor.gold.bag", "larkmoor.gold.crate",
        "larkmoor.pack.starter", "larkmoor.pack.doctor", "larkmoor.stamina.unlimited", "larkmoor.piggybank",
    ];

    private readonly TelvarFixture _fixture = new();
    private readonly GetPrices _prices = new(Native.Telvar_Manager_GetGetPricesCommand());

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void All_prices_are_the_shop_in_table_order_and_a_product_finds_the_same_record()
    {
        var all = _prices.GetAllPrices();

        Assert.Equal(_shop, all.Select(price => price.GetProductId()));
        Assert.Equal(all.Select(price => price.GetRef()), _prices.GetAllPrices().Select(price => price.GetRef()));
        Assert.Equal(all[3].GetRef(), _prices.GetPriceForProduct("larkmoor.gold.bag").GetRef());
        Assert.Equal(IntPtr.Zero, _prices.GetPriceForProduct("larkmoor.yacht").GetRef());
        Assert.Equal(IntPtr.Zero, _prices.GetPriceForProduct(null).GetRef());
    }

    public static TheoryData<string, Func<PriceObj, object?>, object?> Getters() => new()
    {
        { "Telvar_Commands_PriceObj_GetName", price => price.GetName(), "Pouch of diamonds" },
        { "Telvar_Commands_PriceObj_GetProductId", price => price.GetProductId(), "larkmoor.diamonds.pouch" },
        { "Telvar_Commands_PriceObj_GetPrice", price => price.GetPrice(), "€5.49" },
        { "Telvar_Commands_PriceObj_GetDefaultPrice", price => price.GetDefaultPrice(), "4.99" },
        { "Telvar_Commands_PriceObj_GetCode", price => price.GetCode(), StorePrices.EuroCode },
    };

    [Theory]
    [MemberData(nameof(Getters))]
    public void Each_getter_reads_its_own_field_and_every_text_read_hands_over_a_copy_of_its_own(string entry, Func<PriceObj, object?> read, object? expected)
    {
        var pouch = _prices.GetPriceForProduct("larkmoor.diamonds.pouch");

        Assert.Equal(expected, read(pouch));
        if (expected is string text)
        {
            // The wrapper frees what it is handed, so the library must hand out a fresh C-heap copy each time.
            var call = (delegate* unmanaged[Cdecl]<IntPtr, byte*>)_fixture.Library.GetExport(entry);
            var first = call(pouch.GetRef());
            var second = call(pouch.GetRef());
            Assert.NotEqual((IntPtr)first, (IntPtr)second);
            Assert.Equal(text, NativeText.TakeUtf8(first));
            Assert.Equal(text, NativeText.TakeUtf8(second));
            Assert.Equal(text, read(pouch));
        }
    }

    [Fact]
    public void Syncing_keeps_the_named_products_in_the_order_named_and_only_the_named_fields()
    {
        _prices.EnablePriceSyncing(["larkmoor.gold.bag", "larkmoor.yacht", "larkmoor.diamonds.handful", "larkmoor.gold.bag"], [PriceObjField.PRICE, PriceObjField.CODE]);

        var kept = _prices.GetAllPrices();

        Assert.Equal(2, kept.Count);
        Assert.Equal(("€2.19", StorePrices.EuroCode), (kept[0].GetPrice(), kept[0].GetCode()));
        Assert.Equal(("€1.09", (string?)null, (string?)null, (string?)null), (kept[1].GetPrice(), kept[1].GetName(), kept[1].GetProductId(), kept[1].GetDefaultPrice()));
        Assert.Equal(IntPtr.Zero, _prices.GetPriceForProduct("larkmoor.diamonds.chest").GetRef());

        _prices.EnablePriceSyncing([.. _shop], [PriceObjField.NAME, PriceObjField.PRODUCT_ID]);
        Assert.Equal(_shop, _prices.GetAllPrices().Select(price => price.GetProductId()));
        Assert.Equal(0, _prices.GetAllPrices()[0].GetCode());
    }

    [Theory]
    [InlineData("[\"larkmoor.gold.bag\"", "[2]", "not JSON")]
    [InlineData("{\"product\":\"larkmoor.gold.bag\"}", "[2]", "not a JSON array")]
    [InlineData("[7]", "[2]", "is not a product id")]
    [InlineData("[\"larkmoor.gold.bag\"]", "[9]", "is not one of 0 to 4")]
    [InlineData("[\"larkmoor.gold.bag\"]", "[\"PRICE\"]", "is not one of 0 to 4")]
    public void A_sync_request_that_is_not_a_list_of_products_and_fields_is_reported_and_changes_nothing(string products, string fields, string reported)
    {
        var lines = ConsoleLines();

        Native.Telvar_Commands_GetPrices_EnablePriceSyncing(_prices.GetRef(), products, fields);

        Assert.Contains(lines, line => line!.Contains("Telvar_Commands_GetPrices_EnablePriceSyncing failed", StringComparison.Ordinal)
            && line.Contains(reported, StringComparison.Ordinal));
        Assert.Equal(_shop.Length, _prices.GetAllPrices().Count);
        Assert.Equal("Bag of gold", _prices.GetAllPrices()[3].GetName());
    }

    [Fact]
    public void Reading_a_record_of_no_product_or_an_index_past_the_table_is_reported_with_the_empty_answer()
    {
        var lines = ConsoleLines();
        var none = _prices.GetPriceForProduct("larkmoor.yacht");

        Assert.Null(none.GetName());
        Assert.Equal(0, none.GetCode());
        Assert.Equal(IntPtr.Zero, Native.Telvar_Commands_GetPrices_GetPriceAt(_prices.GetRef(), _shop.Length));

        Assert.Equal(3, lines.Count(line => line!.Contains(" failed: ", StringComparison.Ordinal)));
    }

    private static List<string?> ConsoleLines()
    {
        var console = new BaseConsole(Native.Telvar_Object_GetConsole());
        console.SetLogLevel(BaseConsole.LogLevel.Basic);
        var lines = new List<string?>();
        console.SetOnLogCallback(line =>
        {
            lines.Add(line);
            return true;
        });
        return lines;
    }
}
