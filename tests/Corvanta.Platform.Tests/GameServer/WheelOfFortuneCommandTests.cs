/*
 * Covers the wheel from its XML to the paid prize. `Parse` fills a small three-sector template for
 * the draw tests and for the servers that spin it, while `ReadBeside` and `ServerRulesFile.Load`
 * are checked with files on disk. Draw tests call `Draw` with a seeded or fixed random source, so
 * their results repeat. Spin tests store a wallet, send the spin command and compare the wallet
 * with what the answer says was drawn.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// The wheel of fortune on the server: its data read from the wheel data file, the weighted draw (diamond prizes never
/// drawn, the super prize drawn second, "gold_normal" when no candidate fits) and "spin-wheel-of-fortune", which takes
/// one ticket or the gold price and pays the drawn prize.
/// </summary>
public class WheelOfFortuneCommandTests
{
    /// <summary>
    /// Sectors 0 and 2 are filled in by each test, while sector 1 always holds diamonds. Its weight
    /// of 5 would win five draws in seven if it counted; left out, the total is 2 and the other two
    /// have an even chance.
    /// </summary>
    private const string Wheel = """
        <WheelOfFortune DiamondsThreshold="100" SpinCost="500">
          <Reward ID="gold_normal" Type="Gold" Value="250" />
          <Reward ID="gems" Type="Diamonds" Value="5" />
          <Reward ID="ticket" Type="Tickets" Value="1" />
          <Reward ID="none" Type="Nothing" Value="0" />
          <Sector RewardID="{0}" Chance="1" />
          <Sector RewardID="gems" Chance="5" />
          <Sector RewardID="{1}" Chance="1" />
          {2}
        </WheelOfFortune>
        """;

    /// <summary>
    /// Fills the placeholders by plain replacement. By default sector 0 pays gold, sector 2 a
    /// ticket, and there are no super prize candidates.
    /// </summary>
    private static WheelOfFortuneRules Parse(string first = "gold_normal", string third = "ticket", string superPrizes = "") =>
        WheelOfFortuneRules.Parse(new StringReader(Wheel.Replace("{0}", first, StringComparison.Ordinal).Replace("{1}", third, StringComparison.Ordinal).Replace("{2}", superPrizes, StringComparison.Ordinal)), GameServerHarness.Rules.CounterOf);

    [Fact]
    public void Diamond_sectors_are_never_drawn_and_the_other_two_share_the_draws_evenly()
    {
        var wheel = Parse();
        // The fixed seed makes the counts the same on each run.
        var random = new Random(7);
        var counts = new int[3];
        for (var i = 0; i < 4000; i++)
        {
            counts[wheel.Draw(random).Sector]++;
        }

        Assert.Equal(0, counts[1]);
        // Half the draws are expected. Over 4000 draws the standard deviation is about 0.008, so
        // 0.04 either way leaves wide room for chance but still catches a wrong weight.
        Assert.InRange(counts[0] / 4000.0, 0.46, 0.54);
        Assert.Equal(4000, counts[0] + counts[2]);
    }

    /// <summary>A roll at the very top of the range still finds a sector: the draw is over [0, total), never past the last entry.</summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.4999, 0)]
    [InlineData(0.5, 2)]
    [InlineData(0.9999999999999999, 2)]
    public void A_roll_anywhere_in_the_range_lands_on_a_drawable_sector(double roll, int sector)
    {
        // With a total weight of 2, a roll of 0.4999 gives 0.9998 and stays in sector 0, while 0.5
        // gives exactly 1 and already belongs to sector 2. Sector 1 is passed over.
        Assert.Equal(sector, Parse().Draw(new FixedRandom(roll)).Sector);
    }

    /// <summary>
    /// In the last row the diamonds drop out despite their greater weight, so the ticket is the one
    /// candidate left and the outcome does not depend on the seed.
    /// </summary>
    public static TheoryData<string, string, string> SuperPrizes => new()
    {
        { "no candidates", "", "gold_normal" },
        { "only diamonds", """<SuperPrize RewardID="gems" Chance="3" />""", "gold_normal" },
        { "a ticket beside diamonds", """<SuperPrize RewardID="gems" Chance="3" /><SuperPrize RewardID="ticket" Chance="1" />""", "ticket" },
    };

    [Theory]
    [MemberData(nameof(SuperPrizes))]
    public void The_super_prize_sector_pays_a_drawn_candidate_or_gold_normal_when_none_fits(string row, string candidates, string paid)
    {
        // Both drawable sectors are super prizes, so whichever is drawn leads to the second draw.
        var wheel = Parse("SuperPrize", "SuperPrize", candidates);
        var (sector, prize) = wheel.Draw(new Random(3));
        // The prize returned is the id of the reward finally chosen, not the `SuperPrize` marker
        // of the sector.
        Assert.True(sector != 1 && prize == paid, $"{row}: sector {sector}, prize {prize}");
    }

    /// <summary>
    /// Each file breaks one rule, and the second value is text the error must contain. The row with
    /// a `SuperPrize` sector fails because there is no `gold_normal` reward to fall back on.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "<Wheel SpinCost=\"5\" />", "root element" },
        { "<WheelOfFortune SpinCost=\"five\" />", "format" },
        { "<WheelOfFortune SpinCost=\"5\"><Sector RewardID=\"missing\" Chance=\"1\" /></WheelOfFortune>", "\"missing\"" },
        { "<WheelOfFortune SpinCost=\"5\"><Reward ID=\"x\" Type=\"Hats\" Value=\"1\" /></WheelOfFortune>", "\"Hats\"" },
        { "<WheelOfFortune SpinCost=\"5\"><Reward ID=\"x\" Type=\"Gold\" Value=\"1\" /><Sector RewardID=\"SuperPrize\" Chance=\"1\" /></WheelOfFortune>", "gold_normal" },
        { "<!DOCTYPE WheelOfFortune [<!ENTITY e \"x\">]><WheelOfFortune SpinCost=\"5\" />", "DTD" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_wheel_file_is_a_clear_error_at_load(string xml, string says)
    {
        using var folder = new TempFolder();
        // `ReadBeside` is given the server folder and looks for the wheel in the `StreamingAssets`
        // folder next to it, so the test builds both under one parent.
        var streaming = Path.Combine(folder.Path, "StreamingAssets", "WheelOfFortune");
        Directory.CreateDirectory(streaming);
        File.WriteAllText(Path.Combine(streaming, "WheelOfFortune.xml"), xml);
        Directory.CreateDirectory(Path.Combine(folder.Path, "server"));

        // `Assert.Throws` accepts this exact type only, so XML and number format errors also have
        // to arrive as `InvalidDataException`, with the file named in the message.
        var error = Assert.Throws<InvalidDataException>(() => WheelOfFortuneRules.ReadBeside(Path.Combine(folder.Path, "server"), GameServerHarness.Rules.CounterOf));
        Assert.Contains("WheelOfFortune.xml", error.Message, StringComparison.Ordinal);
        Assert.Contains(says, error.Message, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// A spin costs 500 gold. In the mixed payment the gold held goes first and diamonds cover the
    /// rest: with 301 gold the missing 199 cost 5 diamonds, so 4 are too few, and the whole 500
    /// cost 13. With all 500 gold in hand the mixed payment is refused.
    /// </summary>
    public static TheoryData<string, string?, (int Tickets, int Gold, int Diamonds), (int Tickets, int Gold, int Diamonds)> Spins => new()
    {
        // row, payment, wallet before, taken (a refusal takes nothing)
        { "a ticket", "ticket", (2, 1000, 25), (1, 0, 0) },
        { "gold", "gold", (0, 1000, 25), (0, 500, 0) },
        { "the gold held and diamonds for the 199 missing", "gold-and-diamonds", (0, 301, 25), (0, 301, 5) },
        { "diamonds for the whole price", "gold-and-diamonds", (0, 0, 13), (0, 0, 13) },
        { "a ticket the player does not hold", "ticket", (0, 1000, 25), (0, 0, 0) },
        { "gold the player does not hold", "gold", (0, 499, 25), (0, 0, 0) },
        { "too few diamonds for the gold missing", "gold-and-diamonds", (0, 301, 4), (0, 0, 0) },
        { "diamonds while the price in gold is held", "gold-and-diamonds", (0, 500, 25), (0, 0, 0) },
        { "no payment", null, (2, 1000, 25), (0, 0, 0) },
        { "another payment", "diamonds", (2, 1000, 25), (0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void A_spin_takes_its_payment_and_pays_the_drawn_prize_or_is_refused_taking_nothing(string row, string? payment, (int Tickets, int Gold, int Diamonds) before, (int Tickets, int Gold, int Diamonds) taken)
    {
        // Loaded anew for each case, because the next line replaces its wheel and the shared
        // harness rules must not change.
        var rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "GameServer", "Fixtures", ServerRulesFile.FileName));
        // Sector 2 pays nothing here instead of a ticket, so the ticket count shows the payment
        // alone.
        rules.WheelOfFortune = Parse("gold_normal", "none");
        using var folder = new TempFolder();
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, validated =>
        {
            validated["tickets"] = before.Tickets;
            validated["gold"] = before.Gold;
            validated["diamonds"] = before.Diamonds;
        }, rules);

        var result = server.Ask(WheelOfFortuneCommands.Spin, payment is null ? "{}" : "{\"payment\":\"" + payment + "\"}");

        var state = server.State;
        (int, int, int) Wallet() => ((int)state["tickets"]!, (int)state["gold"]!, (int)state["diamonds"]!);
        // Nothing taken stands for a refusal, so the rows need no separate flag.
        var paid = taken != (0, 0, 0);
        Assert.True(paid == result.IsSuccess, $"{row}: answered {result}");
        if (!paid)
        {
            Assert.Equal(before, Wallet());
            return;
        }

        var answer = JObject.Parse(result.Data!);
        var sector = (int)answer["sectorIndex"]!;
        Assert.True(sector is 0 or 2, $"{row}: sector {sector}");
        // The server makes the draw, so the expected prize follows from the sector it answered.
        // For the ticket row that means 1 ticket, 25 diamonds and either 1250 or 1000 gold.
        var won = sector == 0 ? 250 : 0;
        Assert.Equal((before.Tickets - taken.Tickets, before.Gold - taken.Gold + won, before.Diamonds - taken.Diamonds), Wallet());
        Assert.Equal(sector == 0 ? "{\"Gold\":250}" : "{}", answer["granted"]!.ToString(Newtonsoft.Json.Formatting.None));
    }

    /// <summary>
    /// The wheel has sectors 0 to 2, so 3 is refused even under the developer setting. Without the
    /// setting a named sector is refused, but -1 names none and the spin goes ahead as usual.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 3, false)]
    [InlineData(false, 1, false)]
    [InlineData(false, -1, true)]
    public void A_named_sector_is_paid_only_under_the_developer_setting_and_only_when_the_wheel_has_it(bool developer, int sector, bool spins)
    {
        var rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "GameServer", "Fixtures", ServerRulesFile.FileName));
        // Both drawable sectors pay nothing, so 5 diamonds can only come from the forced sector 1,
        // which a normal draw never reaches.
        rules.WheelOfFortune = Parse("none", "none");
        using var folder = new TempFolder();
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, validated =>
        {
            validated["tickets"] = 1;
            validated["diamonds"] = 0;
        }, rules);
        server.Server.DeveloperMode = developer;

        var result = server.Ask(WheelOfFortuneCommands.Spin, "{\"payment\":\"ticket\",\"overrideSector\":" + sector + "}");

        Assert.True(spins == result.IsSuccess, $"answered {result}");
        var forcedGems = spins && sector == 1;
        // A refused spin keeps the one ticket, and an accepted one uses it whether or not the
        // sector was named.
        Assert.Equal((spins ? 0 : 1, forcedGems ? 5 : 0), ((int)server.State["tickets"]!, (int)server.State["diamonds"]!));
    }

    [Fact]
    public void The_shipped_wheel_is_read_beside_the_rules_and_can_be_spun()
    {
        // Loads the default rules instead of the fixture. The sector count and price below are
        // those of the shipped wheel and have to change along with it.
        var wheel = ServerRulesFile.Load().WheelOfFortune;

        Assert.True(wheel.IsSet);
        Assert.Equal(12, wheel.Sectors.Count);
        Assert.Equal(500, wheel.SpinCost);
        Assert.NotNull(wheel.Draw(new Random(1)).RewardId);
    }

    /// <summary>
    /// Returns the same roll each time. Only `NextDouble` is replaced, so the tests using it depend
    /// on `Draw` taking its roll from that method.
    /// </summary>
    private sealed class FixedRandom(double value) : Random
    {
        public override double NextDouble() => value;
    }
}
