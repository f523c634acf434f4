/*
 * Cross-checks the shipped content files that patient cards depend on, read from the content
 * folder beside the test binaries. The balance is parsed once into static fields, and most checks
 * go through its cards grouped by location. They compare the cards with the location's look
 * generator, the portrait files, the catalog, the language files and the server's rules. A failure
 * therefore points to content files that disagree, or to a generator that cannot deliver a look.
 */
using System.Xml.Linq;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament.Collections;

/// <summary>The shipped collection cards: what each location's cards collect can be met in its levels, is named and illustrated, and the server pays the same.</summary>
public sealed class PatientCardsContentTests : IDisposable
{
    /// <summary>
    /// Static initialisers run in the order they are written, so the folder must stay above the
    /// balance, and the balance above the cards taken from it.
    /// </summary>
    private static readonly string _content = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly BalanceData _balance = BalanceJson.Parse(File.ReadAllText(Path.Combine(_content, "data", "BalanceData.json")));
    private static readonly List<PatientCardData> _cards = _balance.patientCardsConfig.cards;

    private readonly DataWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static LocationConfig Config(string location) =>
        LocationConfigJson.Parse(File.ReadAllText(Path.Combine(_content, "StreamingAssets", "Locations", location, location + ".json")));

    private static IEnumerable<IGrouping<string, PatientCardData>> ByLocation => _cards.GroupBy(c => c.LocationID!);

    [Fact]
    public void Each_location_with_cards_has_four_to_eight_of_three_to_six_distinct_looks_paying_wallet_currencies()
    {
        Assert.NotEmpty(_cards);
        // Each card's Index has to equal its position in the list, starting from 0 without gaps.
        Assert.Equal(Enumerable.Range(0, _cards.Count), _cards.Select(c => c.Index));
        Assert.All(ByLocation, location =>
        {
            Assert.Contains(_balance.Locations!, l => l.name == location.Key);
            Assert.InRange(location.Count(), 4, 8);
            Assert.All(location, card =>
            {
                Assert.InRange(card.VisualIDs!.Length, 3, 6);
                Assert.Equal(card.VisualIDs.Length, card.VisualIDs.Distinct().Count());
                Assert.NotEmpty(card.rewards!);
                // The currency test is a range over the enum, so it depends on the declared order
                // of RewardType: a member placed between Gold and Doctor would pass as a wallet
                // currency.
                Assert.All(card.rewards!, r => Assert.True(r.Type is >= RewardType.Gold and <= RewardType.Doctor && r.Quantity > 0, card.Index + ": " + r));
            });
        });
    }

    /// <summary>
    /// The location's own look generator, at its last level, gives a level of as many patients as it has patient
    /// looks: each look is drawn at most once a level, so every look it can produce appears, and so must every look
    /// of the location's cards (a look it never draws would leave its card incomplete for good).
    /// </summary>
    [Fact]
    public void The_location_generator_produces_every_look_of_the_location_cards()
    {
        Assert.All(ByLocation, location =>
        {
            var config = Config(location.Key);
            // Only ids that begin with "p_" are patient looks. A location without visual settings
            // gives an empty list, and its cards then fail the last check.
            var looks = (config.charactersVisualSettings ?? []).Where(l => l.id!.StartsWith("p_", StringComparison.Ordinal)).ToList();
            var scenario = new LevelScenario();
            // One queue with one patient per look. Each starts with the bare prefix "p_" as its
            // character id, and the generator puts a concrete look in its place.
            scenario.fragment.patientQueueData =
            [
                new PatientQueueData("all") { patients = [.. looks.Select(_ => new PatientConfig { characterId = "p_", illness = new Illness("ill") })] },
            ];

            // Runs with the location's last level and with chances respected, so a look that is
            // ruled out there is missing from the result.
            LevelLoaderUtils.GenerateRandomCharacters(scenario, config, config.levelCount, -1, ignoreChances: false);

            var produced = LevelLoaderUtils.GetAllPatients(scenario).Select(p => p.characterId).ToHashSet();
            // Checked in one direction only: the generator may produce looks that no card
            // collects.
            Assert.All(location.SelectMany(c => c.VisualIDs!), look => Assert.Contains(look, produced));
        });
    }

    [Fact]
    public void Every_card_look_has_its_portrait_and_every_language_names_ten_cards_per_location()
    {
        // The catalog is searched as plain text, so the key must be written with exactly the
        // spacing used below.
        var catalog = File.ReadAllText(Path.Combine(_content, "catalog.json"));
        var languages = Directory.GetFiles(Path.Combine(_content, "StreamingAssets", "Localization"), "Language_*.xml")
            .Select(f => XDocument.Load(f).Descendants("word").Select(w => (string)w.Attribute("id")!).ToHashSet()).ToList();
        Assert.NotEmpty(languages);
        Assert.All(ByLocation, location =>
        {
            var atlas = Path.Combine(_content, "art", location.Key + "_patients");
            Assert.Contains($"\"key\": \"{location.Key}_patients\"", catalog, StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(atlas, location.Key + Character.UnseenSuffix + ".svg")));
            Assert.All(location.SelectMany(c => c.VisualIDs!), look => Assert.True(File.Exists(Path.Combine(atlas, location.Key + "_" + look + ".svg")), look));
            // Ten titles are required even though a location has at most eight cards, so title
            // numbers up to 10 have a text in every language.
            Assert.All(languages, words => Assert.All(Enumerable.Range(1, 10), n => Assert.Contains($"{location.Key}_patient_card_{n}", words)));
        });
    }

    [Fact]
    public void The_server_keeps_the_balance_cards_in_order_with_the_same_looks_and_rewards()
    {
        var server = ServerRulesFile.Load().PatientCards;

        // Looks and rewards are joined into strings because arrays inside tuples would compare by
        // reference. A reward of 200 gold becomes "Gold:200" on both sides, and the order of
        // cards, looks and rewards counts as well.
        Assert.Equal(
            _cards.Select(c => (c.LocationID, string.Join(",", c.VisualIDs!), string.Join(",", c.rewards!.Select(r => r.Type + ":" + r.Quantity)))),
            server.Select(c => ((string?)c.Location, string.Join(",", c.Looks), string.Join(",", c.Rewards.Select(r => r.Key + ":" + r.Value)))));
    }
}
