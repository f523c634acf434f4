/*
 * Tests the doctors' cards: their tags against the illness level, prices beyond the configured
 * rows, the marker for new upgrades and the colour sample. Doctors writes the rows, saved levels
 * and running level that a card reads, so it comes before Initialize. Card and Block then build
 * the components with only the parts these tests look at. The CardWorld is shared by the helpers
 * and disposed after each test.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Upgrades;

public sealed class StaffCardTests : IDisposable
{
    private readonly CardWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Doctors "d0_doc_a".. at the given bought levels, each with rows 0 to 3 (gold 0, 100, 300, 600), in the running level.</summary>
    private string[] Doctors(params int[] levels)
    {
        // Numbering starts at d0 on each call, so a second call in one test would add another
        // record under the same id. Doctors(2, 3) gives "d0_doc_a" and "d1_doc_a".
        var ids = levels.Select((_, i) => "d" + i + "_doc_a").ToArray();
        for (var i = 0; i < ids.Length; i++)
        {
            _world.Loader.LevelLoaderData.configs![ids[i]] = [.. new[] { 0, 100, 300, 600 }.Select((gold, level) => new Config { id = ids[i], upgradeLevel = level, gold = gold })];
            _world.Record.upgrades!.Add(new UpgradeSaveData(ids[i], levels[i]));
            // The running level must hold the id too; an upgrade card whose item is missing there
            // is closed.
            _world.Analytics.Cycle.LevelData!.configs.Add(new Config { id = ids[i] });
        }

        return ids;
    }

    /// <summary>
    /// UpgradeID is left for the caller or the block to set, and it has to be set before the card
    /// is initialized.
    /// </summary>
    private static UpgradeStaffCard Card(Transform parent)
    {
        var obj = new SceneObject("Staff card", parent);
        return obj.AddComponent<UpgradeStaffCard>(c =>
        {
            c.levelIndicator = new SceneObject("Level", obj.Transform).AddComponent<TextLocalizator>();
            c.recommendedIcon = new SceneObject("Recommended", obj.Transform);
            c.highlyRecommendedIcon = new SceneObject("Highly", obj.Transform);
            c.lableNew = new SceneObject("New", obj.Transform);
        });
    }

    private IllnessUpgradeBlock Block(int cards)
    {
        var obj = new SceneObject("Illness block");
        var block = obj.AddComponent<IllnessUpgradeBlock>();
        block.upgradeStaffCards = [.. Enumerable.Range(0, cards).Select(_ => Card(obj.Transform))];
        return block;
    }

    /// <summary>
    /// At illness level 8, levels 2 and 3 are six and five below and get H, which leaves the 6
    /// without a tag. With 6, 4, 4 none is that far below, so the first of the lowest gets R. A
    /// level of -1 gets no tag, although it is the lowest.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { 2, 3, 6 }, "H H -")]
    [InlineData(8, new[] { 6, 4, 4 }, "- R -")]
    [InlineData(1, new[] { 0, 0 }, "- -")]
    [InlineData(8, new[] { -1, 6 }, "- R")]
    public void Doctors_far_below_the_illness_level_are_highly_recommended_else_the_first_lowest_of_those_two_below(int illness, int[] levels, string tags)
    {
        _world.Loader.LevelLoaderData.illnessLevel = illness;
        var block = Block(levels.Length);

        block.Initialize(Doctors(levels));

        // H is tested first, so a card showing both icons would read as H and a wrong extra R
        // would go unnoticed.
        var shown = block.upgradeStaffCards.Select(c => c.highlyRecommendedIcon!.ActiveSelf ? "H" : c.recommendedIcon!.ActiveSelf ? "R" : "-");
        Assert.Equal(tags, string.Join(" ", shown));
    }

    /// <summary>
    /// The rows end at level 3 with 600, 300 above the row before. Level 5 thus costs 600 + 2 x 300
    /// = 1200, and level 26 would cost 600 + 23 x 300 = 7500, which the cap cuts to 2000.
    /// </summary>
    [Fact]
    public void Past_its_rows_a_doctor_sells_on_at_the_extrapolated_capped_price_and_its_level_counts_on()
    {
        // The cap has to be in place before Initialize, after which the card already carries the
        // price of its next level.
        _world.Analytics.Balance.doctorUpgradeCostCap = 2000;
        var id = Doctors(25)[0];
        _world.Wallet(5000, 0);
        var card = Card(new SceneObject("Row").Transform);
        card.UpgradeID = id;

        card.Initialize();
        Assert.Equal(UpgradeCard.States.Buyable, card.CardState);
        // The indicator names the level on sale, not the one owned: 26 while 25 is bought, then
        // 27.
        Assert.Equal("26", card.levelIndicator!.localizationArgs![0]!.ToString());
        Assert.Equal(2000, card.nextConfig!.gold);
        Assert.Equal(1200, card.GetConfig(5)!.gold);

        card.BuyNextUpgrade();

        Assert.Equal(26, _world.Record.GetUpgradeLevel(id));
        Assert.Equal(3000, _world.Gold);
        Assert.Equal("27", card.levelIndicator.localizationArgs![0]!.ToString());
        Assert.Equal(UpgradeCard.States.Buyable, card.CardState);
    }

    [Fact]
    public void A_seen_staff_card_stores_the_largest_level_so_its_marker_never_returns()
    {
        var id = Doctors(1)[0];
        var seen = new List<int>();
        EventManager.Subscribe(UpgradeEvents.SEEN_UPGRADE, e => seen.Add(e.intParam));
        var card = Card(new SceneObject("Row").Transform);
        card.UpgradeID = id;
        card.Initialize();
        Assert.True(card.lableNew!.ActiveSelf);

        // 3.2 passes the three seconds a marker must stay on screen before it counts as seen.
        _world.Seconds(3.2f);
        card.RecoveryCard();
        card.Initialize();

        // No later level can exceed int.MaxValue, so the stored value keeps the marker off even
        // after the card is recovered and initialized again.
        Assert.Equal([int.MaxValue], seen);
        Assert.Equal(int.MaxValue, _world.Record.GetUpgradeData(id).LastAvailableLevelSeen);
        Assert.False(card.lableNew.ActiveSelf);
    }

    /// <summary>
    /// "sf_doc_a" contains both "doc" and "doc_a" and takes the longer, while "sf_doc_z" only
    /// matches "doc". An id that matches nothing, or an empty one, gives null.
    /// </summary>
    [Fact]
    public void The_longest_matching_sample_colours_a_staff_card()
    {
        var provider = new SceneObject("Samples").AddComponent<StaffCardVisualProvider>();
        provider.Samples.AddRange(
        [
            new StaffCardVisualProvider.CardVisualSample { Id = "doc" },
            new StaffCardVisualProvider.CardVisualSample { Id = "doc_a", BackgroundColor = Color.FromHex("#FFA52E") },
            new StaffCardVisualProvider.CardVisualSample { Id = "doc_b" },
            new StaffCardVisualProvider.CardVisualSample { Id = "doc_x" },
        ]);

        Assert.Equal("doc_a", provider.GetVisual("sf_doc_a")!.Id);
        Assert.Equal("doc", provider.GetVisual("sf_doc_z")!.Id);
        Assert.Null(provider.GetVisual("sf_nurse"));
        Assert.Null(provider.GetVisual(""));

        var id = Doctors(0)[0];
        var card = Card(new SceneObject("Row").Transform);
        // The shared Card helper makes no background, so the test adds one before Initialize,
        // which does the colouring.
        card.backgrouds = new SceneObject("Back", card.Transform).AddComponent<Sprite>();
        card.UpgradeID = id;
        card.Initialize();
        Assert.Equal(Color.FromHex("#FFA52E"), card.backgrouds.Color);
    }
}
