/*
 * Exercises the upgrade strip in three stages: a block placing its cards, a generator dealing rows
 * out to several blocks, and the window animation that builds the strip on opening and clears it
 * on closing. Block and Screen assemble these parts with small round sizes, so that expected
 * positions can be worked out by hand. The tests rely on a CardWorld for the loader, the saved
 * record and the passing of frames.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Meta.Progression.Visuals;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Upgrades;

public sealed class UpgradeStripTests : IDisposable
{
    /// <summary>
    /// With the gap, columns are 110 apart and the two small rows 220 apart, which puts small cards
    /// at y 110 and -110 and big ones at 0.
    /// </summary>
    private static readonly Vector2 _cell = new(100f, 200f);
    private static readonly Vector2 _gap = new(10f, 20f);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so changes to the record or
    /// loader don't carry over.
    /// </summary>
    private readonly CardWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static UpgradeSettings Row(string id, string category = "Device", string cardType = "device") => new(id, category) { cardType = cardType };

    private UpgradeCardBlockGenerator Block(string category = "Device")
    {
        // The pool holds both card names although cardID names only "card", since a block also
        // lays out big cards. Quantity is 2, yet one test places six small cards, so it is no
        // upper limit.
        var pool = new SceneObject("Pool").AddComponent<ObjectProvider>(p =>
        {
            foreach (var name in new[] { "card", "card_big" })
            {
                p.Repositories.Add(new ObjectRepository { Sample = new DelegateTemplate(name, o => o.AddComponent<UpgradeCard>()), Quantity = 2 });
            }
        });
        return new SceneObject("Block " + category).AddComponent<UpgradeCardBlockGenerator>(b =>
        {
            (b.cardCategory, b.cardID, b.cardSize, b.cardOffset, b.objectProvider) = (category, "card", _cell, _gap, pool);
        });
    }

    /// <summary>
    /// Cards are listed in the block's own order, so a comparison checks their sequence as well as
    /// their rounded positions.
    /// </summary>
    private static string Layout(UpgradeCardBlockGenerator block) =>
        string.Join(" ", block.upgradeCards.Select(c => $"{c.UpgradeID}@{c.Transform.LocalPosition.X:0},{c.Transform.LocalPosition.Y:0}"));

    [Fact]
    public void Six_regular_and_two_premium_rows_make_three_columns_of_small_cards_then_two_big_ones()
    {
        var block = Block();
        var rows = new List<UpgradeSettings> { Row("p1", cardType: "premium"), Row("a"), Row("b"), Row("p2", cardType: "premium"), Row("c"), Row("d"), Row("e"), Row("f") };

        var width = block.Generate(rows, new NewUpgradeLabelCathegory());

        // Six small cards fill three columns and the premium ones take one each: 5 * 110 - 10 =
        // 540. Centred on the block, the first column lies at -270 + 50 = -220.
        Assert.Equal((5 * 110f) - 10f, width);
        Assert.Equal("a@-220,110 b@-110,110 c@0,110 d@-220,-110 e@-110,-110 f@0,-110 p1@110,0 p2@220,0", Layout(block));
    }

    [Fact]
    public void An_odd_number_of_regular_rows_starts_with_a_big_card_and_an_empty_block_is_minus_the_gap_wide()
    {
        var block = Block();

        var width = block.Generate([Row("a"), Row("b"), Row("c"), Row("d"), Row("e")], new NewUpgradeLabelCathegory());

        // One big card and two columns of small ones are 320 wide, so the first centre is at -160
        // + 50 = -110.
        Assert.Equal((3 * 110f) - 10f, width);
        Assert.Equal("a@-110,0 b@0,110 c@110,110 d@0,-110 e@110,-110", Layout(block));
        block.Clear();
        Assert.Empty(block.upgradeCards);
        // No columns leave 0 * 110 - 10, so a caller adding up widths gets a negative number for
        // an empty block.
        Assert.Equal(-10f, Block().Generate([], new NewUpgradeLabelCathegory()));
    }

    [Fact]
    public void Each_block_takes_its_own_rows_in_the_order_they_opened_and_the_rest_after_them()
    {
        // The category of x1 matches neither block, so it gets no card even though the opened
        // order lists it.
        _world.Loader.LevelLoaderData.locationConfig!.upgradesSettings =
            [Row("d1"), Row("w1", "Patience"), Row("d2"), Row("w2", "Patience"), Row("d3"), Row("x1", "NoUpgrade")];
        // d2 and w1 are missing here, so each comes after the listed rows of its own block.
        _world.Record.configsOpenedOrder = ["w2", "d3", "x1", "d1"];
        var devices = Block();
        var waiting = Block("Patience");
        var generator = new SceneObject("Strip").AddComponent<UpgradeCardGenerator>(g =>
        {
            g.blockGenerators = [new IUpgradeCardBlockGeneratorWrapper(devices), new IUpgradeCardBlockGeneratorWrapper(waiting)];
            g.newUpgradeLabelCathegories = [new NewUpgradeLabelCathegory(), new NewUpgradeLabelCathegory()];
            (g.blockOffset, g.offsetFromTheEdgeOfTheScreen) = (50f, 30f);
        });

        generator.Generate();

        Assert.Equal(["d3", "d1", "d2"], devices.upgradeCards.Select(c => c.UpgradeID));
        Assert.Equal(["w2", "w1"], waiting.upgradeCards.Select(c => c.UpgradeID));
        // Three device rows make one big card and one small column, 210 wide, so the centre is 30
        // + 105 = 135. The two waiting rows share one column of 100, centred at 340, and the edge
        // offset on both sides brings the length to 420.
        Assert.Equal(30f + (210f / 2f), devices.Transform.LocalPosition.X);
        Assert.Equal(30f + 210f + 50f + (100f / 2f), waiting.Transform.LocalPosition.X);
        Assert.Equal(30f + 210f + 50f + 100f + 30f, generator.ContentLength);
    }

    [Fact]
    public void Opening_computes_the_tags_builds_the_strip_and_tells_the_level_once_the_animation_has_played()
    {
        _world.Selector.Run(CardWorld.Location, 12, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        var opened = new List<string?>();
        // Subscribing before the animation starts lets the loop below prove that the event doesn't
        // come early.
        EventManager.Subscribe(UpgradeEvents.UPGRADE_SCREEN_OPENED_AT_LEVEL, e => opened.Add(e.textParam));
        var (screen, block) = Screen();

        screen.InitOpeningAnimation(new WindowAnimationData());
        Assert.True(screen.IsAnimating);
        Assert.Single(block.upgradeCards);
        // The update is polled before each frame, and the 120-frame cap stops a stuck animation
        // from hanging the test.
        for (var i = 0; i < 120 && !screen.UpdateOpeningAnimation(); i++)
        {
            Assert.Empty(opened);
            _world.Step();
        }

        Assert.Equal(["12"], opened);
        Assert.False(screen.IsAnimating);
    }

    [Theory]
    [InlineData(WindowOperationMode.Special, "Out")]
    [InlineData(WindowOperationMode.Normal, "In")]
    public void Leaving_for_the_menu_and_going_on_to_the_level_close_their_own_way_and_take_the_strip_down(WindowOperationMode mode, string played)
    {
        var (screen, block) = Screen();
        screen.InitOpeningAnimation(new WindowAnimationData());
        // One second outlasts the 0.3-second timelines, so the opening is over before closing
        // begins.
        _world.Seconds(1f);
        screen.UpdateOpeningAnimation();

        screen.InitClosingAnimation(new WindowAnimationData(null, new WindowData(UpgradeSystem.DefaultUpgradesWindowId) { OperationMode = mode }));

        var playing = screen.inGamePlayCloseAnimation!.IsPlaying ? "In" : screen.outGamePlayCloseAnimation!.IsPlaying ? "Out" : "none";
        Assert.Equal(played, playing);
        // The card must survive while the closing timeline plays, and is removed only once the
        // update reports the end.
        Assert.False(screen.UpdateClosingAnimation());
        Assert.Single(block.upgradeCards);
        _world.Seconds(1f);
        Assert.True(screen.UpdateClosingAnimation());
        Assert.Empty(block.upgradeCards);
    }

    /// <summary>
    /// The generator is added before the window animation, which needs a reference to it. Each of
    /// the three timelines gets its own name, so a test can tell which closing one is playing.
    /// </summary>
    private (UpgradeScreenWindowAnimation Screen, UpgradeCardBlockGenerator Block) Screen()
    {
        var block = Block();
        var root = new SceneObject("Screen");
        var generator = root.AddComponent<UpgradeCardGenerator>(g =>
        {
            g.blockGenerators = [new IUpgradeCardBlockGeneratorWrapper(block)];
            g.newUpgradeLabelCathegories = [new NewUpgradeLabelCathegory()];
        });
        var screen = root.AddComponent<UpgradeScreenWindowAnimation>(a =>
        {
            a.generator = generator;
            a.openAnimation = LooksWorld.Timeline(root, "Open", 0.3f);
            a.inGamePlayCloseAnimation = LooksWorld.Timeline(root, "In", 0.3f);
            a.outGamePlayCloseAnimation = LooksWorld.Timeline(root, "Out", 0.3f);
        });
        return (screen, block);
    }
}
