using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.Tests.Meta.Hud.Currency;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Analytics;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Achievements;

/// <summary>
/// Achievement cards over the reward flights of <see cref="FlightWorld"/>, a recording server bridge and
/// analytics: what the cards raise, send, fly and log is written down.
/// </summary>
internal sealed class AchievementWorld : IDisposable
{
    private readonly FlightWorld _flights = new();

    public AchievementWorld()
    {
        Api = new SceneObject("Api").AddComponent<TelvarApi>(a => a.Context = Server);
        Api.Init<string>(Server);
        ServiceLocator.RegisterService(Api);
        Analytics = EmulatedAnalyticsService.Bind();
        ServiceLocator.RegisterService(new FirebaseLogger());
        _flights.Provider.OnAddedCurrency += (currency, count) => Flown.Add((currency, count));
        EventManager.Subscribe(AchievementEvents.ACHIEVEMENT_COMPLETED, e => Completed.Add(e.textParam));
        EventManager.Subscribe(InputEvents.BLOCK_INPUT, _ => Blocks++);
        EventManager.Subscribe(InputEvents.UNBLOCK_INPUT, _ => Unblocks++);
        ServiceLocator.RegisterService(new Saver(Saves));
    }

    /// <summary>The save blocks asked for, in order.</summary>
    public List<string> Saves { get; } = new();

    public FakeBridge Server { get; } = new();

    public TelvarApi Api { get; }

    public EmulatedAnalyticsService Analytics { get; }

    public List<(CurrencyType Currency, int Count)> Flown { get; } = new();

    /// <summary>The descriptions of the tiers announced, in order.</summary>
    public List<string?> Completed { get; } = new();

    public int Blocks { get; private set; }

    public int Unblocks { get; private set; }

    public UserData User => _flights.User;

    public BalanceData Balance => _flights.Balance;

    public MemoryLogHandler Log => _flights.Log;

    public int Unlocks => Analytics.Events.Count(e => e.Name == "unlock_achievement");

    /// <summary>An achievement counting <paramref name="type"/>, with tiers of the targets paying 10 gold each and the tier number in diamonds from the second on.</summary>
    public static AchievementData Achievement(string id, string type, bool additive, params int[] targets) =>
        new(id, new AchievementCriteria(type, string.Empty, additive),
            [.. targets.Select((t, i) => new AchievementCompletion { Description = id + "_desc", Target = t, GoldReward = 10, DiamondsReward = i })]);

    /// <summary>A card with a progress text and bar, a price of gold and diamonds, set up from the player's record.</summary>
    public static AchievementCard Card(AchievementData data, AchievementSaveData record, int index = 0)
    {
        var card = Card(index);
        card.SetAchievement(data, record, index);
        return card;
    }

    /// <summary>A card slot not set up yet.</summary>
    public static AchievementCard Card(int index)
    {
        var obj = new SceneObject("Card " + index);
        obj.AddComponent<ScrollItem>(s => s._index = index);
        var text = new SceneObject("Progress", obj.Transform);
        text.AddComponent<TextMesh>();
        var progress = text.AddComponent<TextLocalizator>();
        var bar = new SceneObject("Bar", obj.Transform).AddComponent<UIProgressBar>();
        var price = new SceneObject("Price", obj.Transform).AddComponent<PriceLabel>(p =>
            p.currencyLabels = [Label(p.Transform, CurrencyType.Gold), Label(p.Transform, CurrencyType.Diamonds)]);
        var visual = obj.AddComponent<AchievementVisual>(v =>
        {
            v.ProgressText = progress;
            v.ProgressBar = bar;
            v.priceLabel = price;
            v.Backgrounds = [.. Enumerable.Range(0, 4).Select(i => new SceneObject("Back " + i, obj.Transform))];
        });
        return obj.AddComponent<AchievementCard>(c => c.visual = visual);
    }

    /// <summary>The player's record of the achievement, made when missing.</summary>
    public AchievementSaveData Record(string id, int progress = 0, int claimed = 0)
    {
        var record = User.GetAchievementSaveData(id) ?? new AchievementSaveData(id, 0);
        if (User.GetAchievementSaveData(id) is null)
        {
            User.AddAchievement(record);
        }

        record.Progress = progress;
        record.ClaimedCount = claimed;
        return record;
    }

    public static void Raise(string type, int value, string? text = null) =>
        EventManager.Notify(new GameEvent(type, text, null) { intParam = value });

    public IEnumerable<string> Commands(string name) => Server.Sent.Where(s => s.Name == name).Select(s => s.Name);

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _flights.Runtime.Tick(1f / 60f);
        }
    }

    public void Dispose() => _flights.Dispose();

    /// <summary>
    /// A control over <paramref name="slots"/> card slots standing in columns of three (30 apart down, 50 across)
    /// and a scroll area, set up from the balance's achievements once the frames of its start have run.
    /// </summary>
    public AchievementControl Control(int slots, params AchievementData[] achievements)
    {
        Balance.achievementConfig = new AchievementConfig { Achievements = [.. achievements] };
        var cards = new AchievementCard?[slots];
        for (var i = 0; i < slots; i++)
        {
            var card = Card(i);
            card.Transform.LocalPosition = new System.Numerics.Vector3(50f * (i / 3), -30f * (i % 3), 0f);
            cards[i] = card;
        }

        var area = new SceneObject("Area").AddComponent<ScrollableArea>(a => a.VisibleAreaLength = 500f);
        var control = new SceneObject("Control").AddComponent<AchievementControl>(c =>
        {
            c.AchievementCards = cards;
            c.scrollableArea = area;
        });
        Tick(AchievementControl.FRAMES_BEFORE_INIT + 2);
        return control;
    }

    private static CurrencyLabel Label(Transform parent, CurrencyType currency)
    {
        var obj = new SceneObject(currency.ToString(), parent);
        return obj.AddComponent<CurrencyLabel>(l =>
        {
            l.CurrencyType = currency;
            l.flyObjectPackAnchor = obj.Transform;
        });
    }

    private sealed class Saver(List<string> saves) : IUserDataSaver
    {
        public void SaveUserData(string block) => saves.Add(block);
    }
}
