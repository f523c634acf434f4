using Corvanta.Larkmoor.TelvarBridge;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Server.Obsolete;

/// <summary>The helpers an emulator's command processors share.</summary>
public sealed class EmulatorToolsTests
{
    public static TheoryData<object?, string> ErrorCases() => new()
    {
        { null, "{\"code\":1005,\"domain\":\"larkmoor\",\"msg\":\"not enough gold\"}" },
        { new { gold = 40, item = "bed" }, "{\"gold\":40,\"item\":\"bed\",\"code\":1005,\"domain\":\"larkmoor\",\"msg\":\"not enough gold\"}" },
        {
            new Dictionary<string, object?> { ["msg"] = "mine", ["code"] = "x", ["extra"] = null, ["domain"] = 3 },
            "{\"msg\":\"not enough gold\",\"code\":1005,\"extra\":null,\"domain\":\"larkmoor\"}"
        },
    };

    [Theory]
    [MemberData(nameof(ErrorCases))]
    public void An_error_text_writes_code_domain_and_msg_over_custom_fields_of_those_names(object? custom, string expected)
        => Assert.Equal(expected, EmulatorTools.CreateError(1005, "not enough gold", custom));

    [Fact]
    public void An_error_of_another_domain_keeps_it_and_custom_fields_must_make_an_object()
    {
        Assert.Equal("{\"code\":0,\"domain\":\"internal\",\"msg\":null}", EmulatorTools.CreateError(0, "internal", null, null));
        Assert.Throws<ArgumentException>(() => EmulatorTools.CreateError(1, "internal", "list", new[] { 1, 2 }));
        Assert.Throws<ArgumentException>(() => EmulatorTools.CreateError(1, "text", "fields"));
    }

    [Theory]
    [InlineData(100, 10, 100, 10, null)]
    [InlineData(100, 10, 0, 0, null)]
    [InlineData(100, 10, 150, 10, "50/0")]
    [InlineData(100, 10, 20, 12, "0/2")]
    [InlineData(0, 0, 30, 5, "30/5")]
    public void A_currency_check_gives_what_is_missing_of_each_or_null_when_both_suffice(int gold, int diamonds, int askedGold, int askedDiamonds, string? missing)
    {
        var lack = EmulatorTools.CheckEnoughCurrency(new ValidatedUserData { gold = gold, diamonds = diamonds }, askedGold, askedDiamonds);

        Assert.Equal(missing, lack == null ? null : $"{lack.gold}/{lack.diamonds}");
    }

    [Fact]
    public void An_opened_location_is_opened_at_its_first_level_and_each_is_new()
    {
        var location = EmulatorTools.CreateOpenedLocation();

        Assert.Equal((4, 1), (location.state, location.levelNumber));
        Assert.NotSame(location, EmulatorTools.CreateOpenedLocation());
        Assert.Equal(JsonConvert.SerializeObject(new ValidatedLocation { state = 4 }), JsonConvert.SerializeObject(location));
    }

    [Fact]
    public void Opening_B_fills_the_slots_0_1_and_3_with_the_three_openables()
    {
        var b = new B();

        b.Open();

        Assert.IsType<C1>(b.a[0]);
        Assert.IsType<C2>(b.a[1]);
        Assert.Null(b.a[2]);
        Assert.IsType<C3>(b.a[3]);
    }
}
