/*
 * Sets up an upgrade shop for one item, the bed, on top of the analytics world, and builds the
 * cards and looks that tests act on. The constructor writes the save record, the loader's rows,
 * the selected level and the wallet; a test then calls Card, and Look if it wants one, before
 * initializing the card. Purchases, Saved, Gold, Diamonds and Errors read the results back, while
 * Step and Seconds move time on.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Meta.Progression.Visuals;
using Corvanta.Larkmoor.Tests.Server.Analytics;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Upgrades;

/// <summary>
/// The upgrade screen's surroundings over the analytics world: location "L0" (prefix "p0", regular level 7 done),
/// a loader with the rows of the bed (level 0 base, 1 free, 2 for 100 gold and 5 diamonds from day 5, 3 for 300 gold
/// from day 10), the running level holding the bed, the selected level, the scene's look locator and a card built
/// with every part it may use.
/// </summary>
internal sealed class CardWorld : IDisposable
{
    public const string Location = "L0";
    public const string Bed = "bed";

    /// <summary>
    /// bought is the bed's saved level and locationLevel the regular level reached, which the rows'
    /// minLevel is compared with: at 7 the row with minLevel 5 is open and the one with 10 is not.
    /// </summary>
    public CardWorld(int bought = 0, int locationLevel = 7)
    {
        Record.level[GameplayMode.Regular] = locationLevel;
        Record.upgrades = [new UpgradeSaveData(Bed, bought)];
        Loader.LevelLoaderData.LocationName = Location;
        // The loader's table and the location config below take the same Rows list, so both
        // describe identical levels.
        Loader.LevelLoaderData.configs = new() { [Bed] = Rows };
        Loader.LevelLoaderData.locationConfig = new LocationConfig
        {
            configs = Rows,
            upgradesSettings = [new UpgradeSettings(Bed, "Device") { logType = "bed_log", cardType = "device" }],
        };
        ServiceLocator.RegisterService(Loader);
        var services = new SceneObject("Upgrade services");
        Selector = services.AddComponent<LevelSelector>();
        ServiceLocator.RegisterService(Selector);
        // Runs only after the loader and the selector itself are registered and the location's
        // data is filled in.
        Selector.Run(Location, 8, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        Locator = services.AddComponent<UpgradeVisualLocator>();
        // The index is clamped to the rows, so -1 gives row 0 and 9 gives row 3 instead of an
        // out-of-range error.
        Analytics.Cycle.LevelData = new LevelData { configs = [Rows[bought < 0 ? 0 : Math.Min(bought, Rows.Count - 1)]] };
        Wallet(1000, 50);
    }

    public AnalyticsWorld Analytics { get; } = new("Metrics, Telvar, Gameplay");

    public LooksWorld.TestLoader Loader { get; } = new();

    public LevelSelector Selector { get; }

    public UpgradeVisualLocator Locator { get; }

    /// <summary>
    /// Each row's index equals its upgradeLevel, which lets tests write Rows[bought + 1] for the
    /// level about to be bought. Keep the order when adding rows.
    /// </summary>
    public List<Config> Rows { get; } =
    [
        new Config { id = Bed, upgradeLevel = 0, type = "Device", effectDesc = "beds" },
        new Config { id = Bed, upgradeLevel = 1, type = "Device", effectDesc = "beds_more:3", minLevel = 0 },
        new Config { id = Bed, upgradeLevel = 2, type = "Device", effectDesc = "beds_faster:10:2", gold = 100, diamonds = 5, minLevel = 5 },
        new Config { id = Bed, upgradeLevel = 3, type = "Device", effectDesc = "beds_best", gold = 300, minLevel = 10 },
    ];

    public LocationSaveData Record => Analytics.Data!.GetLocationSaveData(Location)!;

    /// <summary>
    /// Single throws when the bed has no entry or two, so this cannot be read after a test clears
    /// the upgrades.
    /// </summary>
    public UpgradeSaveData Saved => Record.upgrades!.Single(u => u.ID == Bed);

    public int Gold => Analytics.Data!.GetCurrency(CurrencyType.Gold);

    public int Diamonds => Analytics.Data!.GetCurrency(CurrencyType.Diamonds);

    /// <summary>The "buy-upgrade" commands sent, with their failure callbacks.</summary>
    public IEnumerable<(BuyUpgradeContract Contract, ResponseCallback? OnFailed)> Purchases =>
        Analytics.Fake.Sent.Where(s => s.Name == "buy-upgrade").Select(s => ((BuyUpgradeContract)s.Contract!, s.OnFailed));

    public string[] Errors => Analytics.Bridge.Lines(LogType.Error).ToArray();

    /// <summary>
    /// Sets absolute balances rather than adding to them, so a test can call it again to replace
    /// the starting 1000 and 50.
    /// </summary>
    public void Wallet(int gold, int diamonds)
    {
        Analytics.Data!.SetCurrency(CurrencyType.Gold, gold);
        Analytics.Data!.SetCurrency(CurrencyType.Diamonds, diamonds);
    }

    /// <summary>A look of the bed in the level scene, under a room of its own, filed in the locator.</summary>
    public UpgradeVisualControl Look()
    {
        // The separate room and the uneven position below let a test tell whether a borrowed look
        // came back to its own parent and place.
        var room = new SceneObject("Room");
        var obj = new SceneObject("Bed look", room.Transform);
        obj.Transform.LocalPosition = new Vector3(10f, 20f, 0f);
        var look = obj.AddComponent<UpgradeVisualControl>(l => l.ID = Bed);
        Locator.Register(look);
        return look;
    }

    /// <summary>A card with its state objects, texts, tags, marker and transition animations.</summary>
    public UpgradeCard Card(Vector2 at = default, bool animations = true, NewUpgradeLabelCathegory? category = null)
    {
        // The card comes back uninitialized, so a test can still change the record, the running
        // level or its parts before calling Initialize.
        var obj = new SceneObject("Card");
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        SceneObject Part(string name) => new(name, obj.Transform);
        TextLocalizator Text(string name) => Part(name).AddComponent<TextLocalizator>();
        // With animations off both transitions are null; otherwise each gets a 0.5 timeline, so
        // tests must let time pass before expecting the final state.
        ComboAnimation? Combo(string name) => animations ? LooksWorld.Timeline(obj, name, 0.5f) : null;
        var card = obj.AddComponent<UpgradeCard>(c =>
        {
            (c.Closed, c.Buyable, c.Locked, c.Full) = (Part("Closed"), Part("Buyable"), Part("Locked"), Part("Full"));
            c.buyButtonObject = Part("Buy");
            c.lableNew = Part("New");
            (c.recommendedLable, c.highlyRecommendedLable) = (Part("Recommended"), Part("Highly"));
            (c.TitleText, c.ReachDayToUnlockText, c.Description, c.EffectDescription) = (Text("Title"), Text("Unlock"), Text("Type"), Text("Effect"));
            c.visualAnchor = Part("Anchor").Transform;
            (c.ToLockedAnimation, c.ToFullAnimation) = (Combo("ToLocked"), Combo("ToFull"));
            c.NewLabelCathegory = category;
            c.UpgradeID = Bed;
        });
        return card;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Analytics.Bridge.Runtime.Tick(1f / 60f);
        }
    }

    public void Seconds(float seconds)
    {
        // Time passes in ticks of at most 0.1: 0.25 becomes 0.1, 0.1 and 0.05. The small threshold
        // keeps a float remainder from adding one more tiny tick.
        for (; seconds > 0.0001f; seconds -= 0.1f)
        {
            Analytics.Bridge.Runtime.Tick(Math.Min(0.1f, seconds));
        }
    }

    public void Dispose() => Analytics.Dispose();
}
