/*
 * Follows one upgrade card through its life: initializing, buying, animated state changes, the
 * marker for new upgrades, the look borrowed from the scene, and failures. Each test builds its
 * own CardWorld, changes the record, wallet or running level first where needed, and only then
 * initializes the card. Results are read from the card's state and from the world's record,
 * wallet, sent commands, events and errors. Transitions and the marker depend on time, so those
 * tests advance it with Seconds.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using static Corvanta.Larkmoor.UpgradeCard;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Upgrades;

public sealed class UpgradeCardTests
{
    /// <summary>
    /// At location level 7 the row for day 5 is open and the one for day 10 is not, so buying level
    /// 1 leaves the card buyable and buying level 2 locks it. At 12 the last row can be bought, and
    /// nothing above it makes the card full.
    /// </summary>
    public static TheoryData<string, int, int, States, States, int, int, string, string, string> Purchases => new()
    {
        // row, bought, location level, state before, state after, gold, diamonds after (from 1000 and 50),
        // six-field event (without type and class), earn event's item id, unlock text parameter
        { "free level", 0, 7, States.Buyable, States.Buyable, 1000, 50, "DEVICE|BED.LOG|0|FREE|BUY|0", "free", "5" },
        { "gold and diamonds, then locked", 1, 7, States.Buyable, States.Locked, 900, 45, "DEVICE|BED.LOG|1|GEMS|BUY|-5", "Diamonds", "10" },
        { "the top level", 2, 12, States.Buyable, States.Full, 700, 50, "DEVICE|BED.LOG|2|GOLD|BUY|-300", "Gold", "10" },
    };

    /// <summary>
    /// Runs one purchase and checks its traces: the state, wallet, saved level, server command and
    /// analytics events.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_spends_records_confirms_logs_the_level_before_and_moves_the_card_on(
        string row, int bought, int locationLevel, States before, States after, int gold, int diamonds, string logged, string item, string unlockDay)
    {
        using var world = new CardWorld(bought, locationLevel);
        var card = world.Card();
        card.Initialize();
        Assert.Equal(before, card.CardState);

        card.BuyNextUpgrade();
        // The transition timelines last 0.5, so one second brings the card to its resting state.
        world.Seconds(1f);

        Assert.Equal(after, card.CardState);
        Assert.Equal((gold, diamonds), (world.Gold, world.Diamonds));
        Assert.Equal(bought + 1, world.Saved.UpgradeLevel);
        var sent = Assert.Single(world.Purchases).Contract;
        // The command names the new level, while the logged line above carries the level before:
        // buying from 1 sends 2 and logs 1.
        Assert.Equal((CardWorld.Location, CardWorld.Bed, bought + 1), (sent.location, sent.id, sent.level));
        // Both currencies are looked up, so the price must hold an entry even for one that costs
        // 0.
        Assert.Equal(world.Rows[bought + 1].gold, sent.price![CurrencyType.Gold]);
        Assert.Equal(world.Rows[bought + 1].diamonds, sent.price[CurrencyType.Diamonds]);
        Assert.Contains("UPGRADES|P0|" + logged, world.Analytics.Events);
        var earn = Assert.Single(world.Analytics.Analytics.Events, e => e.Name == "earn_virtual_currency");
        Assert.Contains(item, earn.ToString(), StringComparison.Ordinal);
        Assert.Contains(world.Analytics.Analytics.Events, e => e.Name == "game_item_upgrade" && e.ToString().Contains("upgrade_level", StringComparison.Ordinal));
        // The unlock text is checked only for a card that ends locked; in the other rows the last
        // value has no effect.
        if (after == States.Locked)
        {
            Assert.Equal(unlockDay, card.ReachDayToUnlockText!.localizationArgs![0]!.ToString());
            Assert.True(card.Locked!.ActiveSelf);
            Assert.False(card.buyButtonObject!.ActiveSelf);
        }

        _ = row;
    }

    /// <summary>
    /// Two cards share one world: the first buys level 2 and locks, the second goes on from that
    /// saved level and buys level 3.
    /// </summary>
    [Fact]
    public void The_transitions_pass_through_their_animation_states_and_a_full_card_refuses_more()
    {
        using var world = new CardWorld(1, 7);
        var locked = world.Card();
        locked.Initialize();
        locked.BuyNextUpgrade();
        Assert.Equal(States.ToLockedAnimation, locked.CardState);
        world.Seconds(1f);
        Assert.Equal(States.Locked, locked.CardState);

        // The new level must be set before the second card is built and initialized, as the last
        // row opens at 10.
        world.Record.level[GameplayMode.Regular] = 12;
        var full = world.Card();
        full.Initialize();
        full.BuyNextUpgrade();
        Assert.Equal(States.FullAnimation, full.CardState);
        world.Seconds(1f);
        Assert.Equal(States.Full, full.CardState);

        // A full card logs an error and sends nothing: the saved level stays 3 and the commands
        // stay at two.
        full.BuyNextUpgrade();
        Assert.Equal(3, world.Saved.UpgradeLevel);
        Assert.Equal(2, world.Purchases.Count());
        Assert.Contains(world.Errors, e => e.Contains(OverUpgradeError, StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty running level closes the card even though the record and the loader both know the
    /// bed. The look then stays under its room and the tab's count stays 0.
    /// </summary>
    [Fact]
    public void An_item_the_running_level_does_not_hold_is_closed_without_look_title_or_marker()
    {
        using var world = new CardWorld(0, 7);
        world.Analytics.Cycle.LevelData!.configs.Clear();
        var look = world.Look();
        var category = new NewUpgradeLabelCathegory { newUpgradeLabel = new SceneObject("Tab marker") };
        var card = world.Card(category: category);

        card.Initialize();

        Assert.Equal(States.Closed, card.CardState);
        Assert.Equal(-1, card.CurrentPossibleUpgradeLevel);
        Assert.NotSame(card.visualAnchor, look.Transform.Parent);
        Assert.False(card.TitleText!.SceneObject.ActiveSelf);
        Assert.False(card.lableNew!.ActiveSelf);
        Assert.Equal(0, category.NewUpgradeNotSeen);
    }

    /// <summary>
    /// With level 1 bought the texts describe level 2. Its effect "beds_faster:10:2" splits at the
    /// colons: the first piece completes the text id and the others become the arguments.
    /// </summary>
    [Fact]
    public void The_texts_name_the_next_levels_kind_and_effect_with_its_parameters()
    {
        using var world = new CardWorld(1, 7);
        var card = world.Card();
        card.Initialize();

        Assert.Equal("upgrade_header_bed", card.TitleText!.LocID);
        Assert.Equal("upgrade_type_Device", card.Description!.LocID);
        Assert.Equal("upgrade_desc_beds_faster", card.EffectDescription!.LocID);
        Assert.Equal(["10", "2"], card.EffectDescription.localizationArgs!.Select(a => a!.ToString()));
    }

    /// <summary>
    /// Two stays of 2.9 would pass three seconds if added up, so the empty list proves that one
    /// frame off screen starts the count again. Another 0.2 makes the second stay 3.1 and triggers
    /// the report.
    /// </summary>
    [Fact]
    public void The_new_marker_needs_three_seconds_on_screen_without_a_break_and_is_reported_once()
    {
        using var world = new CardWorld(0, 7);
        var seen = new List<(string? Id, int Level)>();
        EventManager.Subscribe(UpgradeEvents.SEEN_UPGRADE, e => seen.Add((e.textParam, e.intParam)));
        var category = new NewUpgradeLabelCathegory { newUpgradeLabel = new SceneObject("Tab marker") };
        var card = world.Card(category: category);
        card.Initialize();
        Assert.True(card.lableNew!.ActiveSelf);
        Assert.Equal(1, category.NewUpgradeNotSeen);

        world.Seconds(2.9f);
        // Moves the card far outside the view for a single frame.
        card.Transform.LocalPosition = new Vector3(5000f, 0f, 0f);
        world.Step();
        card.Transform.LocalPosition = Vector3.Zero;
        world.Seconds(2.9f);
        Assert.Empty(seen);

        world.Seconds(0.2f);
        // The reported level is the highest one open at location level 7, which is 2, and not the
        // next one for sale, which is 1.
        Assert.Equal([(CardWorld.Bed, 2)], seen);
        Assert.Equal(2, world.Saved.LastAvailableLevelSeen);
        Assert.False(card.lableNew.ActiveSelf);
        Assert.False(category.newUpgradeLabel.ActiveSelf);

        // Buying reports an unseen marker, so this checks that one already seen is not reported
        // again.
        card.BuyNextUpgrade();
        Assert.Single(seen);
    }

    /// <summary>
    /// Buying counts as having seen the marker. The four seconds afterwards are more than the three
    /// it needs, so a timer left running would show up as a second report.
    /// </summary>
    [Fact]
    public void A_purchase_before_the_marker_was_seen_reports_it_once_at_once()
    {
        using var world = new CardWorld(0, 7);
        var seen = 0;
        EventManager.Subscribe(UpgradeEvents.SEEN_UPGRADE, _ => seen++);
        var category = new NewUpgradeLabelCathegory();
        var card = world.Card(category: category);
        card.Initialize();

        card.BuyNextUpgrade();
        world.Seconds(4f);

        Assert.Equal(1, seen);
        Assert.Equal(0, category.NewUpgradeNotSeen);
    }

    [Fact]
    public void The_not_enough_window_closed_buys_nothing_and_its_conversion_confirms_the_windows_cost()
    {
        using var world = new CardWorld(1, 7);
        // Level 2 costs 100 gold and 5 diamonds, so 60 gold is 40 short and the purchase cannot go
        // through directly.
        world.Wallet(60, 5);
        var card = world.Card();
        card.Initialize();

        card.BuyNextUpgrade();
        // The window's answer is passed in by hand. A refusal must leave both the saved level and
        // the sent commands untouched.
        card.HandleNotEnoughResult(false, []);
        Assert.Empty(world.Purchases);
        Assert.Equal(1, world.Saved.UpgradeLevel);

        card.HandleNotEnoughResult(true, [new CurrencyValue(CurrencyType.Gold, 60), new CurrencyValue(CurrencyType.Diamonds, 6)]);

        var sent = Assert.Single(world.Purchases).Contract;
        // The command carries the cost handed over by the window, 60 and 6, rather than the row's
        // 100 and 5. The wallet stays at 60 and 5, so the card takes nothing itself on this path.
        Assert.Equal((2, 60, 6), (sent.level, sent.price![CurrencyType.Gold], sent.price[CurrencyType.Diamonds]));
        Assert.Equal(2, world.Saved.UpgradeLevel);
        Assert.Equal((60, 5), (world.Gold, world.Diamonds));
    }

    [Fact]
    public void A_refused_purchase_gives_the_price_back_and_the_level_returns()
    {
        using var world = new CardWorld(1, 12);
        var card = world.Card(animations: false);
        card.Initialize();
        card.BuyNextUpgrade();
        // The price and the level are applied at once, before any answer from the server, which is
        // why a refusal has to undo them.
        Assert.Equal((900, 45, 2), (world.Gold, world.Diamonds, world.Saved.UpgradeLevel));

        // Plays the server's refusal through the callback sent with the command; 100 gold, 5
        // diamonds and level 1 must all come back.
        world.Purchases.Single().OnFailed!("{\"error\":\"refused\"}");

        Assert.Equal((1000, 50, 1), (world.Gold, world.Diamonds, world.Saved.UpgradeLevel));
        Assert.Equal(1, card.CurrentUpgradeLevel);
        Assert.Equal(States.Buyable, card.CardState);
    }

    /// <summary>
    /// Initialize moves the look under the card's anchor, and RecoveryCard must return it to the
    /// same room and position, still filed in the locator. It then shows level 1, the one just
    /// bought.
    /// </summary>
    [Fact]
    public void The_look_is_borrowed_from_the_scene_and_given_back_with_the_bought_level()
    {
        using var world = new CardWorld(0, 7);
        var look = world.Look();
        var room = look.Transform.Parent;
        var card = world.Card(animations: false);
        card.Initialize();
        Assert.Same(card.visualAnchor, look.Transform.Parent);

        card.BuyNextUpgrade();
        card.RecoveryCard();

        Assert.Same(room, look.Transform.Parent);
        Assert.Equal(new Vector3(10f, 20f, 0f), look.Transform.LocalPosition);
        Assert.Same(look, world.Locator.Get(CardWorld.Bed));
        Assert.Equal(1, look.currentLevel);
    }

    [Fact]
    public void An_id_missing_from_the_record_is_reported_once_and_its_card_hidden()
    {
        using var world = new CardWorld(0, 7);
        world.Record.upgrades!.Clear();
        var card = world.Card();

        // Initializing twice shows that the error is logged once only, not on each call.
        card.Initialize();
        card.Initialize();

        Assert.False(card.SceneObject.ActiveSelf);
        Assert.Single(world.Errors, e => e.Contains("No upgrade with id = bed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Look is never called here, so the locator has nothing for the bed. The error must not stop
    /// the purchase.
    /// </summary>
    [Fact]
    public void A_missing_look_is_logged_and_the_card_still_sells()
    {
        using var world = new CardWorld(0, 7);
        var card = world.Card();
        card.Initialize();

        card.BuyNextUpgrade();

        Assert.Contains(world.Errors, e => e.Contains("Not find visual. id: bed", StringComparison.Ordinal));
        Assert.Equal(1, world.Saved.UpgradeLevel);
    }

    /// <summary>
    /// Setting the tag is enough to switch the labels; the card is not initialized here, and None
    /// turns both off.
    /// </summary>
    [Theory]
    [InlineData(RecommendedTagTypes.None, false, false)]
    [InlineData(RecommendedTagTypes.Recommended, true, false)]
    [InlineData(RecommendedTagTypes.HighlyRecommended, false, true)]
    public void A_tag_shows_its_own_label_only(RecommendedTagTypes tag, bool recommended, bool highly)
    {
        using var world = new CardWorld();
        var card = world.Card();

        card.recommendedTag = tag;

        Assert.Equal((recommended, highly), (card.recommendedLable!.ActiveSelf, card.highlyRecommendedLable!.ActiveSelf));
    }
}
